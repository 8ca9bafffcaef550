using RoomBattle.Engine.Core;
using RoomBattle.Engine.Input;
using RoomBattle.Engine.Loop;
using RoomBattle.Engine.UI.Layout;
using RoomBattle.Engine.UI.Markup;

namespace RoomBattle.Engine.UI;

/// <summary>
/// The world's user-interface service: keeps the panels, feeds them the pointer and keyboard, and in the
/// user-interface phase of each frame runs element animations, styles, transitions, layout, geometry events
/// and repaints.
/// </summary>
public sealed class UserInterfaceSystem : IWorldService
{
    private readonly List<Panel> _panels = [];
    private readonly DeviceReader _input = new();
    private World? _world;
    private string? _contentFolder;
    private MarkupLoader? _markup;

    public World World => _world ?? throw new InvalidOperationException("the user-interface service is not attached to a world");

    /// <summary>Panels in drawing order (ascending sort order); the host draws them one over the other.</summary>
    public IReadOnlyList<Panel> Panels => _panels;

    /// <summary>The configuration of documents that name none.</summary>
    public PanelConfiguration DefaultConfiguration { get; } = new() { Name = "Default" };

    private PointerDevice? _pointer;
    private KeyboardDevice? _keyboard;

    /// <summary>The pointer the panels read each frame: the world's input service's unless a test sets another.</summary>
    public PointerDevice? Pointer
    {
        get => _pointer ?? _world?.ServiceIfCreated<InputService>()?.Pointer;
        set => _pointer = value;
    }

    /// <summary>The keyboard, when the host has one: the input service's unless a test sets another.</summary>
    public KeyboardDevice? Keyboard
    {
        get => _keyboard ?? _world?.ServiceIfCreated<InputService>()?.Keyboard;
        set => _keyboard = value;
    }

    /// <summary>Measures label text for layout; the host sets one that knows its fonts.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = EstimatedTextMeasurer.Instance;

    /// <summary>The markup tags documents may use; register custom elements here before loading documents.</summary>
    public ElementFactoryRegistry Factories { get; } = ElementFactoryRegistry.CreateDefault();

    /// <summary>The folder markup and style sheet files are read from (document paths are relative to it).</summary>
    public string? ContentFolder
    {
        get => _contentFolder;
        set
        {
            _contentFolder = value;
            _markup = null;
        }
    }

    /// <summary>The loader of documents and style sheets, over <see cref="Factories"/> and <see cref="ContentFolder"/>.</summary>
    public MarkupLoader Markup => _markup ??= new MarkupLoader(Factories, _contentFolder);

    internal ElementAnimations Animations { get; } = new();

    void IWorldService.Attach(World world)
    {
        _world = world;
        world.Loop.Add(LoopPhase.UserInterface, StepOrder.Layout, Update);
    }

    /// <summary>The panel of <paramref name="configuration"/>, made on first use.</summary>
    public Panel GetPanel(PanelConfiguration configuration)
    {
        ArgumentNullException.ThrowIfNull(configuration);
        foreach (var panel in _panels)
        {
            if (panel.Configuration == configuration) return panel;
        }
        var created = new Panel(this, configuration);
        _panels.Add(created);
        SortPanels();
        return created;
    }

    /// <summary>The user-interface phase: input, element animations, then each panel's style, layout and events.</summary>
    private void Update()
    {
        SortPanels();
        var delta = World.Time.UnscaledDeltaTime;
        _input.Read(this);
        Animations.Advance(delta * 1000f);
        for (var i = 0; i < _panels.Count; i++) _panels[i].Update(delta);
    }

    private void SortPanels()
    {
        // Insertion sort: stable, and free when the order already holds (every frame but a sort-order change).
        for (var i = 1; i < _panels.Count; i++)
        {
            var panel = _panels[i];
            var j = i - 1;
            while (j >= 0 && _panels[j].SortOrder > panel.SortOrder)
            {
                _panels[j + 1] = _panels[j];
                j--;
            }
            _panels[j + 1] = panel;
        }
    }
}
