using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Rendering;

/// <summary>Gives its sprite a material copy of its own with a high-range "_Color" whose components exceed 1.</summary>
public class ForColorTest : ScriptedComponent
{
    public SpriteRenderer spriteRenderer = null!;

    protected override void OnStart()
    {
        spriteRenderer.Material = new Material(spriteRenderer.Material);
        spriteRenderer.Material.SetColor(Material.MainColor, new Color(5f, 4.5f, 1f, 5f));
    }
}
