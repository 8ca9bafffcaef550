using System.Numerics;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Rendering;
using RoomBattle.Engine.UI;
using RoomBattle.Engine.UI.Styles;

namespace RoomBattle.Desktop.Demo;

/// <summary>
/// The demo's user interface, on a panel that scales a 1080 x 1920 reference onto the screen: a title bar with
/// a rounded border and a badge, a painter ring, and a preview of the scene from above that a second camera
/// renders into a texture.
/// </summary>
public static class DemoHud
{
    public static readonly Color Bar = new(0.13f, 0.15f, 0.23f);
    public static readonly Color Gold = new(0.95f, 0.76f, 0.31f);
    public static readonly Color Badge = new(0.91f, 0.31f, 0.22f);

    /// <summary>Panel pixels of the bar (reference resolution), for tests that look for it on screen.</summary>
    public static readonly Rect BarRect = new(32f, 32f, 1016f, 160f);

    public const string Markup = """
        <Document>
          <Style>
            .bar { position: absolute; left: 32px; top: 32px; width: 1016px; height: 160px; flex-direction: row;
                   align-items: center; padding: 0 32px; background-color: #21263B; border: 6px #F2C24F; border-radius: 36px; }
            .title { color: #FFFFFF; font-size: 64px; flex-grow: 1; }
            .badge { width: 100px; height: 100px; border-radius: 50px; background-color: #E84F38; }
            #ring { position: absolute; left: 40px; bottom: 40px; width: 240px; height: 240px; }
            #preview { position: absolute; right: 40px; bottom: 40px; width: 300px; height: 300px; border: 6px #FFFFFF; }
          </Style>
          <Element class="bar"><Label class="title" text="RoomBattle" /><Element class="badge" /></Element>
          <Element name="preview" />
        </Document>
        """;

    public static void Build(Engine.Core.World world)
    {
        var preview = new RenderTexture(256, 256) { Name = "Demo Preview" };
        var above = world.CreateObject("Preview Camera");
        above.Transform.Position = new Vector3(0f, 20f, 3f);
        above.Transform.Rotation = Engine.Mathematics.MathX.LookRotation(-Vector3.UnitY, Vector3.UnitZ);
        above.AddComponent<Camera>(c =>
        {
            c.Orthographic = true;
            c.OrthographicSize = 9f;
            c.TargetTexture = preview;
            c.BackgroundColor = new Color(0.05f, 0.05f, 0.08f);
        });

        var panel = new PanelConfiguration
        {
            Name = "Demo HUD",
            ScaleMode = PanelScaleMode.ScaleWithScreenSize,
            ReferenceResolution = new Vector2(1080f, 1920f),
        };
        var hud = world.CreateObject("Demo HUD");
        hud.Layer = Layers.UI;
        var document = hud.AddComponent<UserInterfaceDocument>(d =>
        {
            d.MarkupText = Markup;
            d.PanelConfiguration = panel;
        });
        document.RootElement.Find("preview")!.Style.BackgroundImage = ImageSource.FromTexture(preview);
        document.RootElement.Add(new DemoRing { Name = "ring", Progress = 0.65f });
    }
}
