using System.Globalization;
using RoomBattle.Engine.Core;

namespace AppTemplate.UIParticle;

/// <summary>A shared effect, counted by the ids of the elements that show it; released when the last one leaves.</summary>
public sealed class ActiveParticleData(Log log) : ActiveParticleBase
{
    private readonly List<string> _activeElements = [];

    public void AddUsage(string elementName)
    {
        if (!_activeElements.Contains(elementName)) _activeElements.Add(elementName);
    }

    public void RemoveUsage(string elementName)
    {
        foreach (var id in _activeElements) log.Warning("ID " + id);
        _activeElements.Remove(elementName);
        log.Warning(string.Format(CultureInfo.InvariantCulture, "Remain Count {0} ", _activeElements.Count));
        if (_activeElements.Count == 0) BackToPoolAll?.Invoke(this);
    }
}
