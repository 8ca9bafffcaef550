using RoomBattle.Engine.UI.Events;
using RoomBattle.Engine.UI.Layout;
using RoomBattle.Engine.UI.Styles;

namespace RoomBattle.Engine.UI.Elements;

/// <summary>
/// A user-interface element: a node of a panel's tree with a name, style classes, an inline style, a resolved
/// style, a layout rectangle and event handlers. Custom elements derive from it.
/// </summary>
public partial class Element
{
    private readonly List<Element> _children = [];
    private readonly List<string> _classes = [];
    private string _name = "";

    public Element()
    {
        Style = new InlineStyle(this);
        ResolvedStyle = new ResolvedStyle(this);
    }

    public string Name
    {
        get => _name;
        set
        {
            value ??= "";
            if (_name == value) return;
            _name = value;
            MarkStyleDirty();
        }
    }

    /// <summary>The name type selectors match; the class name unless a custom element says otherwise.</summary>
    public virtual string TypeName => GetType().Name;

    public Element? Parent { get; private set; }
    public IReadOnlyList<Element> Children => _children;
    public int ChildCount => _children.Count;
    public Element this[int index] => _children[index];

    /// <summary>The panel the element is shown in, or null while its tree is not attached to one.</summary>
    public Panel? Panel { get; private set; }

    public PickingMode PickingMode { get; set; } = PickingMode.Position;

    /// <summary>Anything the game wants to keep with the element.</summary>
    public object? UserData { get; set; }

    public InlineStyle Style { get; }
    public ResolvedStyle ResolvedStyle { get; }

    public IReadOnlyList<string> Classes => _classes;

    /// <summary>Where markup puts the children written inside this element's tag; the element itself unless it says otherwise.</summary>
    public virtual Element ContentContainer => this;

    public void Add(Element child) => Insert(_children.Count, child);

    /// <summary>Inserts <paramref name="child"/> at <paramref name="index"/>; a child with a parent moves here.</summary>
    public void Insert(int index, Element child)
    {
        ArgumentNullException.ThrowIfNull(child);
        for (var e = this; e is not null; e = e.Parent)
        {
            if (e == child) throw new InvalidOperationException($"cannot add element '{child.Name}' under itself or its descendant");
        }
        if (child.Parent == this)
        {
            var current = _children.IndexOf(child);
            _children.RemoveAt(current);
            if (current < index) index--;
            _children.Insert(Math.Clamp(index, 0, _children.Count), child);
            MarkLayoutDirty();
            return;
        }
        child.RemoveFromHierarchy();
        _children.Insert(Math.Clamp(index, 0, _children.Count), child);
        child.Parent = this;
        child.MarkStyleDirty();
        MarkLayoutDirty();
        if (Panel is not null) child.AttachToPanel(Panel);
    }

    public bool Remove(Element child)
    {
        if (child.Parent != this) return false;
        child.RemoveFromHierarchy();
        return true;
    }

    public void RemoveAt(int index) => _children[index].RemoveFromHierarchy();

    /// <summary>Takes the element out of its parent (and its panel).</summary>
    public void RemoveFromHierarchy()
    {
        var parent = Parent;
        if (parent is null) return;
        if (Panel is not null) DetachFromPanel();
        parent._children.Remove(this);
        Parent = null;
        parent.MarkLayoutDirty();
    }

    public void Clear()
    {
        for (var i = _children.Count - 1; i >= 0; i--) _children[i].RemoveFromHierarchy();
    }

    public int IndexOf(Element child) => _children.IndexOf(child);

    public bool Contains(Element descendant)
    {
        for (var e = descendant; e is not null; e = e.Parent)
        {
            if (e == this) return true;
        }
        return false;
    }

    public void AddClass(string className)
    {
        if (string.IsNullOrEmpty(className) || _classes.Contains(className)) return;
        _classes.Add(className);
        MarkStyleDirty();
    }

    public bool RemoveClass(string className)
    {
        if (!_classes.Remove(className)) return false;
        MarkStyleDirty();
        return true;
    }

    public bool HasClass(string className) => _classes.Contains(className);

    /// <summary>Adds the class when <paramref name="enable"/> is true, removes it otherwise.</summary>
    public void EnableClass(string className, bool enable)
    {
        if (enable) AddClass(className);
        else RemoveClass(className);
    }

    public void ToggleClass(string className) => EnableClass(className, !HasClass(className));

    public void ClearClasses()
    {
        if (_classes.Count == 0) return;
        _classes.Clear();
        MarkStyleDirty();
    }

    internal void AttachToPanel(Panel panel)
    {
        Panel = panel;
        MarkStyleDirty();
        if (RepaintRequested) panel.OnRepaintRequested();
        var attached = PanelAttachEvent.Rent();
        attached.Panel = panel;
        SendAndReturn(attached);
        for (var i = 0; i < _children.Count; i++)
        {
            if (_children[i].Parent == this) _children[i].AttachToPanel(panel);
        }
    }

    internal void DetachFromPanel()
    {
        var panel = Panel;
        if (panel is null) return;
        for (var i = _children.Count - 1; i >= 0; i--) _children[i].DetachFromPanel();
        var detached = PanelDetachEvent.Rent();
        detached.Panel = panel;
        SendAndReturn(detached);
        panel.OnElementDetached(this);
        Panel = null;
    }

    public override string ToString() => string.IsNullOrEmpty(_name) ? TypeName : $"{TypeName} '{_name}'";
}
