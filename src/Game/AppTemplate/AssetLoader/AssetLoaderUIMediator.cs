using System.Numerics;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.UI;
using RoomBattle.Engine.UI.Elements;

namespace AppTemplate.AssetLoader;

/// <summary>The download screen's progress bar ("bar", scaled in width) and text label ("loader-info").</summary>
public class AssetLoaderUIMediator : ScriptedComponent
{
    private const string k_BarName = "bar";
    private const string k_InfoLabelName = "loader-info";

    private Element _bar = null!;
    private Label _infoLabel = null!;

    /// <summary>The label the download routine writes.</summary>
    public Label InfoLabel => _infoLabel;

    /// <summary>Scales the bar's width by <paramref name="value"/> (0 to 1, not clamped).</summary>
    public void SetBar(float value) => _bar.Style.Scale = new Vector3(value, 1f, 1f);

    public void SetLoaderInfo(string info) => _infoLabel.Text = info;

    protected override void OnCreate()
    {
        var root = GetComponent<UserInterfaceDocument>()!.RootElement;
        _bar = root.Find(k_BarName) ?? throw new InvalidOperationException($"the download screen's document has no element '{k_BarName}'");
        _infoLabel = root.Find<Label>(k_InfoLabelName) ?? throw new InvalidOperationException($"the download screen's document has no label '{k_InfoLabelName}'");
        SetBar(0f);
    }
}
