using System.Numerics;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.UI;
using RoomBattle.Engine.UI.Markup;
using RoomBattle.Engine.UI.Styles;

namespace RoomBattle.Game.Scenes.Shell;

/// <summary>
/// What the start-up scenes share in one world: their panel settings (one panel each, however often a scene
/// loads) and their documents and style sheets, built into the game and parsed once.
/// </summary>
internal sealed class ShellAssets(World world)
{
    private const string k_ResourcePrefix = "RoomBattle.Game.Scenes.Shell.";

    private readonly Dictionary<string, MarkupDocument> _documents = new(StringComparer.Ordinal);
    private readonly Dictionary<string, StyleSheet> _sheets = new(StringComparer.Ordinal);

    /// <summary>Full-screen scenes: sized for a tall phone, fitted between width and height.</summary>
    public PanelConfiguration Screen { get; } = Scaled("Screen", new Vector2(1080f, 1920f), 0.5f, sortOrder: 0);

    public PanelConfiguration Portrait { get; } = Scaled("Portrait", new Vector2(1080f, 1920f), 0f, sortOrder: 0);

    public PanelConfiguration Landscape { get; } = Scaled("Landscape", new Vector2(1920f, 1080f), 1f, sortOrder: 0);

    /// <summary>The controls screen's two themes; the theme manager puts the theme style sheets on them.</summary>
    public PanelConfiguration ControlsPortrait { get; } = Scaled("Controls Portrait", new Vector2(1080f, 1920f), 0.5f, sortOrder: 0);

    public PanelConfiguration ControlsLandscape { get; } = Scaled("Controls Landscape", new Vector2(1920f, 1080f), 0.5f, sortOrder: 0);

    /// <summary>Over every other panel, so the clouds cover whatever scene is underneath.</summary>
    public PanelConfiguration Clouds { get; } = Scaled("Clouds", new Vector2(1080f, 1920f), 0.5f, sortOrder: 100);

    /// <summary>Over the clouds too: a failed start-up may leave them covering the screen.</summary>
    public PanelConfiguration Failure { get; } = Scaled("Failure", new Vector2(1080f, 1920f), 0.5f, sortOrder: 200);

    /// <summary>Puts a document built into the game, "name.ui.xml" with its sheet "name.css", on <paramref name="target"/>.</summary>
    public UserInterfaceDocument AddDocument(SceneObject target, string name, PanelConfiguration panel) =>
        AddDocument(target, Document(name), Sheet(name), panel);

    public static UserInterfaceDocument AddDocument(SceneObject target, MarkupDocument markup, StyleSheet sheet, PanelConfiguration panel)
    {
        var document = target.AddComponent<UserInterfaceDocument>(d =>
        {
            d.Markup = markup;
            d.PanelConfiguration = panel;
        });
        document.RootElement.AddStyleSheet(sheet);
        return document;
    }

    private MarkupDocument Document(string name)
    {
        if (!_documents.TryGetValue(name, out var document))
        {
            var file = name + ".ui.xml";
            _documents[name] = document = world.UserInterface.Markup.Parse(Read(file), file);
        }
        return document;
    }

    /// <summary>The style sheet "name.css" built into the game.</summary>
    public StyleSheet Sheet(string name)
    {
        if (!_sheets.TryGetValue(name, out var sheet))
        {
            var file = name + ".css";
            _sheets[name] = sheet = StyleSheet.Parse(Read(file), file);
        }
        return sheet;
    }

    private static string Read(string file)
    {
        using var stream = typeof(ShellAssets).Assembly.GetManifestResourceStream(k_ResourcePrefix + file)
            ?? throw new InvalidOperationException($"the game was built without its start-up document '{file}'");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    private static PanelConfiguration Scaled(string name, Vector2 reference, float match, int sortOrder) => new()
    {
        Name = name,
        ScaleMode = PanelScaleMode.ScaleWithScreenSize,
        ReferenceResolution = reference,
        MatchWidthOrHeight = match,
        SortOrder = sortOrder,
    };
}
