using System.Numerics;
using RoomBattle.Engine.Animation;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Rendering;

namespace RoomBattle.Game.Scenes.Looks;

/// <summary>
/// A character as a flat lettered token lying on the floor with a soft shadow, a pulsing ring shown while its
/// room is offered, and a health bar just beyond it (up the screen).
/// </summary>
internal static class CharacterLook
{
    public const float BarWidth = 1f;

    public static CharacterParts Build(SceneObject root, CharacterStyle style)
    {
        var d = style.Diameter;
        Parts.FlatSprite(root, "Shadow", new Vector3(0.06f, 0.01f, -0.06f), SpriteShape.Circle, new Vector2(d * 1.08f), Palette.Shadow, sortingOrder: DrawOrder.Shadow);

        var model = Parts.Child(root, "Model", new Vector3(0f, 0.05f, 0f));
        model.Transform.LocalRotation = Parts.FlatOnFloor;
        var hit = Parts.Child(model, "Hit", Vector3.Zero);
        var body = Parts.Child(hit, "Body", Vector3.Zero);
        var token = Parts.Sprite(body, SpriteShape.Circle, new Vector2(d), style.Color, sortingOrder: DrawOrder.Token);
        token.Text = style.Letter;
        token.TextColor = Palette.Ink;
        var animator = body.AddComponent<ModelAnimator>();

        var marker = Parts.FlatSprite(root, "Offered", new Vector3(0f, 0.03f, 0f), SpriteShape.Ring, new Vector2(d * 1.6f), Palette.Pickable, sortingOrder: DrawOrder.Ring).SceneObject;
        marker.SetActive(false);

        var bar = Parts.Child(root, "HealthBar", new Vector3(0f, 0.1f, d * 0.5f + 0.3f));
        bar.Transform.LocalRotation = Parts.FlatOnFloor;
        var barModel = Parts.Child(bar, "Bar", Vector3.Zero);
        var back = Parts.Sprite(barModel, SpriteShape.Square, new Vector2(BarWidth + 0.08f, 0.22f), Palette.HealthBack, sortingOrder: DrawOrder.BarBack);
        back.Pivot = new Vector2(0.5f, 0.5f);
        var fillObject = Parts.Child(barModel, "Fill", new Vector3(-BarWidth * 0.5f, 0f, -0.01f));
        var fill = Parts.Sprite(fillObject, SpriteShape.Square, new Vector2(BarWidth, 0.14f), style.BarColor, sortingOrder: DrawOrder.BarFill);
        fill.Pivot = new Vector2(0f, 0.5f);
        barModel.SetActive(false);

        return new CharacterParts(model, hit, animator, token, marker, bar, barModel, fill);
    }
}
