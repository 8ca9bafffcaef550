using System.Numerics;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Objects;

namespace RoomBattle.Game.Scenes.Looks;

/// <summary>
/// Shows a character's death: the game hides the character the moment it dies, so a copy of its figure,
/// made with the character and waiting hidden beside it, takes the figure's place and pose, falls, fades and
/// bursts (<see cref="FallenFigure"/>). The copy lives and goes with the character.
/// </summary>
internal sealed class DeathFall : ScriptedComponent
{
    public FigureRig rig = null!;
    public FigureParts figure = null!;
    public Color color;
    public Func<bool> died = null!;

    private FallenFigure? _fallen;

    protected override void OnCreate() => _fallen = FallenFigure.Build(World, rig, color, SceneObject.Name);

    protected override void OnDisable()
    {
        if (_fallen is null || !died()) return;
        var root = figure.Root.Transform;
        var parts = figure.Parts;
        for (var i = 0; i < parts.Count; i++)
        {
            var from = parts[i].Transform;
            var to = _fallen.Figure.Parts[i].Transform;
            to.LocalPosition = from.LocalPosition;
            to.LocalRotation = from.LocalRotation;
            to.LocalScale = from.LocalScale;
        }
        _fallen.Fall(root.Position, root.Rotation, root.LossyScale);
    }

    protected override void OnDestroy()
    {
        if (_fallen.Exists()) _fallen!.SceneObject.Destroy();
    }
}
