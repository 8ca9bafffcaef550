namespace Gameplay.Interfaces;

/// <summary>Something a tap can pick: a room or a perk.</summary>
public interface ISelectable
{
    bool CanSelect { get; }

    void OnSelected();
}
