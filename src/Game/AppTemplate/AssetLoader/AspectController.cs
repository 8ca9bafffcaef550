using RoomBattle.Engine.Objects;
using RoomBattle.Engine.UI;
using RoomBattle.Engine.UI.Elements;
using RoomBattle.Engine.UI.Events;

namespace AppTemplate.AssetLoader;

/// <summary>
/// Lays the download screen out for the screen's orientation: landscape when the screen is wider than high,
/// portrait otherwise (a square screen too). It applies one orientation's panel settings and classes at
/// creation and again whenever the document's root changes size.
/// </summary>
public class AspectController : ScriptedComponent
{
    private const string k_bgPortraitClass = "background-portrait";
    private const string k_bgLandscapeClass = "background-landscape";
    private const string k_loaderContainerPortraitClass = "loader-container-portrait";
    private const string k_loaderContainerLandscapeClass = "loader-container-landscape";
    private const string k_iconPortraitClass = "icon-portrait";
    private const string k_iconLandscapeClass = "icon-landscape";

    public PanelConfiguration portraitSettings = null!;
    public PanelConfiguration landscapeSettings = null!;

    private UserInterfaceDocument _uiDocument = null!;
    private Element _root = null!;
    private Element _background = null!;
    private Element _icon = null!;
    private Element _loaderContainer = null!;

    protected override void OnCreate()
    {
        _uiDocument = GetComponent<UserInterfaceDocument>()!;
        _root = _uiDocument.RootElement;
        SetupVisualElements();
        SetResolution();
    }

    private void SetupVisualElements()
    {
        _background = Require("bacground");
        _icon = Require("Icon");
        _loaderContainer = Require("LoaderContainer");
        _root.AddHandler<GeometryChangeEvent>(OnGeometryChanged);
    }

    private void OnGeometryChanged(GeometryChangeEvent evt) => SetResolution();

    private void SetResolution()
    {
        ClearAllClasses();
        // The screen's size decides, not the root's: the root follows the panel settings chosen here.
        if (World.Screen.Width > World.Screen.Height) SetLandscape();
        else SetPortrait();
    }

    private void ClearAllClasses()
    {
        _background.RemoveClass(k_bgPortraitClass);
        _background.RemoveClass(k_bgLandscapeClass);
        _loaderContainer.RemoveClass(k_loaderContainerPortraitClass);
        _loaderContainer.RemoveClass(k_loaderContainerLandscapeClass);
        _icon.RemoveClass(k_iconPortraitClass);
        _icon.RemoveClass(k_iconLandscapeClass);
    }

    private void SetLandscape()
    {
        _uiDocument.PanelConfiguration = landscapeSettings;
        _background.AddClass(k_bgLandscapeClass);
        _loaderContainer.AddClass(k_loaderContainerLandscapeClass);
        _icon.AddClass(k_iconLandscapeClass);
    }

    private void SetPortrait()
    {
        _uiDocument.PanelConfiguration = portraitSettings;
        _background.AddClass(k_bgPortraitClass);
        _loaderContainer.AddClass(k_loaderContainerPortraitClass);
        _icon.AddClass(k_iconPortraitClass);
    }

    private Element Require(string name) =>
        _root.Find(name) ?? throw new InvalidOperationException($"the download screen's document has no element '{name}'");
}
