namespace RoomBattle.Engine.Animation;

/// <summary>Blends the poses of its connected inputs, each scaled by its input weight.</summary>
public sealed class PoseMixer : PoseNode
{
    internal PoseMixer(AnimationGraph graph, int inputCount, int id) : base(graph, inputCount, id) { }

    internal override Pose Evaluate()
    {
        var sum = Pose.None;
        for (var i = 0; i < InputCount; i++)
        {
            var input = GetInput(i);
            var weight = GetInputWeight(i);
            if (input is not null && weight != 0f) sum += input.Evaluate() * weight;
        }
        return sum;
    }

    public override string ToString() => $"mixer #{Id} of graph '{Graph.Name}'";
}
