namespace RoomBattle.Engine.Animation;

/// <summary>Blends the poses of its connected inputs, each scaled by its input weight.</summary>
public sealed class PoseMixer : PoseNode
{
    internal PoseMixer(AnimationGraph graph, int inputCount, int id) : base(graph, inputCount, id) { }

    internal override void Accumulate(PartPoses poses, float weight)
    {
        for (var i = 0; i < InputCount; i++)
        {
            var input = GetInput(i);
            var inputWeight = GetInputWeight(i);
            if (input is not null && inputWeight != 0f) input.Accumulate(poses, weight * inputWeight);
        }
    }

    public override string ToString() => $"mixer #{Id} of graph '{Graph.Name}'";
}
