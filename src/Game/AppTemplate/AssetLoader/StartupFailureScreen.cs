using ApplicationLifecycle;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.UI;
using RoomBattle.Engine.UI.Elements;
using RoomBattle.Engine.UI.Events;

namespace AppTemplate.AssetLoader;

/// <summary>
/// The screen of a start-up that cannot go on: <see cref="summary"/> for the player, <see cref="detail"/> from
/// the log, and the "retry" button, which runs the chain again from the download (Return presses it too).
/// Both texts are broken into lines to fit their labels whenever those change size.
/// </summary>
public class StartupFailureScreen : ScriptedComponent
{
    private const int k_MaxSummaryLines = 4;
    private const int k_MaxDetailLines = 14;

    public string summary = "";
    public string detail = "";

    private Label _reason = null!;
    private Label _detail = null!;
    private Button _retry = null!;

    /// <summary>The button that runs the chain again.</summary>
    public Button RetryButton => _retry;

    protected override void OnCreate()
    {
        var root = GetComponent<UserInterfaceDocument>()!.RootElement;
        _reason = Require<Label>(root, "failure-reason");
        _detail = Require<Label>(root, "failure-detail");
        _retry = Require<Button>(root, "retry");
        _reason.AddHandler<GeometryChangeEvent>(_ => Wrap(_reason, summary, k_MaxSummaryLines));
        _detail.AddHandler<GeometryChangeEvent>(_ => Wrap(_detail, detail, k_MaxDetailLines));
        _reason.Text = summary;
        _detail.Text = detail;
        _retry.Clicked += World.Service<StartupFailure>().Retry;
    }

    protected override void OnStart() => _retry.Focus();

    private void Wrap(Label label, string text, int maxLines)
    {
        var width = label.ContentRect.Width;
        if (width > 0f) label.Text = WrappedText.Lines(text, width, label.ResolvedStyle.FontSize, World.UserInterface.TextMeasurer, maxLines);
    }

    private static T Require<T>(Element root, string name) where T : Element =>
        root.Find<T>(name) ?? throw new InvalidOperationException($"the start-up failure screen's document has no {typeof(T).Name} '{name}'");
}
