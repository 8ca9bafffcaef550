using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Rendering;

/// <summary>Gives the sprite of its object an own material whose "_Color" is a bright (above 1) colour.</summary>
public class HDRColorApplier : ScriptedComponent
{
    public Color hdrColor = new(1f, 1f, 1f, 1f);

    private SpriteRenderer spriteRenderer = null!;

    protected override void OnCreate()
    {
        spriteRenderer = GetComponent<SpriteRenderer>()
            ?? throw new InvalidOperationException($"{nameof(HDRColorApplier)} on '{Name}' needs a {nameof(SpriteRenderer)} on the same object");
        var copy = spriteRenderer.SharedMaterial.Copy();
        spriteRenderer.Material = copy;
        copy.SetColor(Material.MainColor, hdrColor);
    }
}
