using System.Numerics;
using RoomBattle.Engine.Objects;

namespace AppTemplate.UIParticle;

/// <summary>
/// Hands out staging points on the world x axis, 20 units apart from the origin on, under one parent; a point
/// freed is handed out again before a new one is made.
/// </summary>
public sealed class PositionController
{
    private const string k_PointName = "New Object";

    private readonly List<PositionData> _positionDatas = [];
    private readonly Transform _parent;
    private readonly int _offset = 20;
    private int _posCount;

    public PositionController(Transform parent) => _parent = parent;

    /// <summary>The first free point, marked full; a new one when every point is full.</summary>
    public PositionData GetPosition()
    {
        foreach (var position in _positionDatas)
        {
            if (position.isFull) continue;
            position.isFull = true;
            return position;
        }
        return CreateNewPosition();
    }

    /// <summary>Frees a point handed out here; any other record is ignored.</summary>
    public void EmtyPosition(PositionData positionData)
    {
        foreach (var position in _positionDatas)
        {
            if (!ReferenceEquals(position, positionData)) continue;
            position.isFull = false;
            return;
        }
    }

    private PositionData CreateNewPosition()
    {
        var point = _parent.SceneObject.World.CreateObject(k_PointName);
        var data = new PositionData { positionTransform = point.Transform };
        point.Transform.Position = new Vector3(_offset * _posCount, 0f, 0f);
        _posCount++;
        point.Transform.SetParent(_parent, keepWorldPlacement: true);
        data.isFull = true;
        _positionDatas.Add(data);
        return data;
    }
}
