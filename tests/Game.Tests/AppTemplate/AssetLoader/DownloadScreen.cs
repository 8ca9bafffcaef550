using AppTemplate.AssetLoader;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Objects;
using RoomBattle.Game.Tests.Scenes;

namespace RoomBattle.Game.Tests.AppTemplate.AssetLoader;

/// <summary>What the download screen shows, read after every frame: each label text in the order it appeared, with its frame.</summary>
internal sealed class DownloadScreen
{
    private readonly World _world;

    public DownloadScreen(World world, ShellRun run)
    {
        _world = world;
        run.Stepped += Read;
    }

    public const string Checking = "Checing for assets...";

    public List<(string Text, long Frame)> Labels { get; } = [];

    /// <summary>
    /// The label texts seen, in order, without the first "Checing for assets...": a size query that fails or
    /// answers at once (a refused connection, a store on this machine) can end within the frame that asked.
    /// </summary>
    public List<string> AfterChecking => Labels.Select(l => l.Text).SkipWhile(t => t == Checking).ToList();

    public string Label => Labels.Count == 0 ? "" : Labels[^1].Text;

    public long FrameOf(string text) => Labels.First(l => l.Text == text).Frame;

    /// <summary>The bar's drawn width as a share of its track's inner width, at the last frame the screen showed.</summary>
    public float BarFill { get; private set; } = float.NaN;

    /// <summary>How far the bar's left edge sits from the track's inner left edge (it stays put whatever the scale).</summary>
    public float BarLeftOffset { get; private set; } = float.NaN;

    private void Read()
    {
        var mediator = _world.FindFirst<AssetLoaderUIMediator>();
        if (mediator is null) return;
        var text = mediator.InfoLabel.Text;
        if (Labels.Count == 0 || Labels[^1].Text != text) Labels.Add((text, _world.Time.FrameCount));
        var bar = mediator.GetComponent<Engine.UI.UserInterfaceDocument>()!.RootElement.Find("bar")!;
        var track = bar.Parent!;
        BarFill = bar.WorldBound.Width / track.ContentRect.Width;
        BarLeftOffset = bar.WorldBound.X - track.LocalToWorld(track.ContentRect.Position).X;
    }
}
