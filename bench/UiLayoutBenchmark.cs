/*
 * Measures what one world step costs for a large document in three cases: nothing changed, a class
 * toggled and a width changed. Set-up generates the markup, loads it through a
 * UserInterfaceDocument and finds the screen element that the benchmarks modify. The two changing
 * benchmarks flip a shared flag before each step, so each call really differs from the one before.
 */
using System.Text;
using BenchmarkDotNet.Attributes;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.UI;
using RoomBattle.Engine.UI.Elements;
using RoomBattle.TestSupport;

namespace RoomBattle.Benchmarks;

/// <summary>
/// One frame of a 500-element document: unchanged (nothing to do), restyled and laid out again (a class
/// toggled on the root), and laid out again only (the root's width changed).
/// </summary>
[MemoryDiagnoser]
public class UiLayoutBenchmark
{
    private World _world = null!;
    private Element _screen = null!;
    private bool _flip;

    [GlobalSetup]
    public void Setup()
    {
        _world = FixedStepWorld.Create();
        _world.Screen.SetSize(1080, 1920);
        var markup = new StringBuilder("""
            <Document>
              <Style>
                .screen { flex-grow: 1; padding: 8px; }
                .row { flex-direction: row; justify-content: space-between; height: 36px; margin: 1px; }
                .row > .cell { flex-grow: 1; margin: 2px; background-color: #203040; border-width: 1px; border-color: white; }
                .row .cell:hover { background-color: #405060; }
                .wide .row > .cell { flex-grow: 2; }
                Label.caption { font-size: 14px; color: #ffffff; align-self: center; }
                #row-3 .cell { opacity: 0.5; }
              </Style>
              <Element name="screen" class="screen">
            """);
        // Each row adds 10 elements: itself, 8 cells and a label. With the screen element that
        // makes 50 * 10 + 1 = 501. The row heights and margins add up to 50 * 38 = 1900 px, or
        // 1916 with the screen's padding, just under its height of 1920.
        for (var row = 0; row < 50; row++)
        {
            markup.Append($"<Element name='row-{row}' class='row'>");
            for (var cell = 0; cell < 8; cell++) markup.Append("<Element class='cell' />");
            markup.Append("<Label class='caption' text='cell' />");
            markup.Append("</Element>");
        }
        markup.Append("</Element></Document>");
        var document = _world.CreateObject("ui").AddComponent<UserInterfaceDocument>(d => d.MarkupText = markup.ToString());
        _world.Step();
        // Looked up after the first step and kept, so the search is not part of the measurement.
        _screen = document.RootElement.Find("screen")!;
        var count = document.RootElement.FindAll<Element>().Count;
        if (count < 500) throw new InvalidOperationException($"the document has {count} elements");
        for (var i = 0; i < 10; i++) RestyleAndRelayout();
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark(Baseline = true)]
    public void UnchangedFrame() => _world.Step();

    [Benchmark]
    public void RestyleAndRelayout()
    {
        _flip = !_flip;
        // The class sits on an ancestor of the cells, and the ".wide .row > .cell" rule makes it
        // change the flex-grow of all 400 of them.
        _screen.EnableClass("wide", _flip);
        _world.Step();
    }

    [Benchmark]
    public void RelayoutOnly()
    {
        _flip = !_flip;
        // Sets the width directly on the element and leaves its classes alone. Both values are
        // below the screen width of 1080, and they alternate so that no call sets the width
        // already in place.
        _screen.Style.Width = _flip ? 900f : 1000f;
        _world.Step();
    }
}
