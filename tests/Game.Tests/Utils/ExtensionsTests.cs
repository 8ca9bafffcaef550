/*
 * Checks the general helpers for number text, hashes, object identifiers, colour markup, logging
 * and random vectors. Tests that log, draw random numbers or identify scene objects first create a
 * fixed-step world, because the static helpers take their log, random stream and active scene from
 * it. Text that could depend on the culture is checked inside InCulture, which swaps the current
 * culture and restores it. SceneObjectAt puts a named object into a named scene, so that the
 * identifier's parts are known.
 */
using System.Globalization;
using System.Numerics;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Mathematics;
using Utils;

namespace RoomBattle.Game.Tests.Utils;

public class ExtensionsTests
{
    /// <summary>
    /// The fixed default seed makes the random draws the same on each run.
    /// </summary>
    private static World NewWorld(int seed = 7) => FixedStepWorld.Create(seed);

    /// <summary>
    /// The value is divided by 1000 and shown with at most one decimal, so 1234 gives 1.2k and 1000
    /// gives 1k. There is no larger unit, and negative numbers stay as they are whatever their
    /// size.
    /// </summary>
    [Theory]
    [InlineData(999, "999")]
    [InlineData(1000, "1k")]
    [InlineData(1234, "1.2k")]
    [InlineData(1500, "1.5k")]
    [InlineData(12345, "12.3k")]
    [InlineData(2000000, "2000k")]
    [InlineData(-5000, "-5000")]
    public void Integers_above_999_become_thousands(int value, string expected) =>
        InCulture(CultureInfo.InvariantCulture, () => Assert.Equal(expected, Extensions.FormatNumber(value)));

    /// <summary>
    /// NaN is not shortened but written plainly, and negative zero loses its sign.
    /// </summary>
    [Theory]
    [InlineData(999.5f, "999.5")]
    [InlineData(1000f, "1k")]
    [InlineData(1500f, "1.5k")]
    [InlineData(-2000.5f, "-2000.5")]
    [InlineData(float.NaN, "NaN")]
    [InlineData(-0f, "0")]
    public void Floats_of_1000_and_above_become_thousands(float value, string expected) =>
        InCulture(CultureInfo.InvariantCulture, () => Assert.Equal(expected, Extensions.FormatNumber(value)));

    [Fact]
    public void Numbers_use_the_current_culture_decimal_separator() =>
        InCulture(CommaCulture(), () =>
        {
            Assert.Equal("1,5k", Extensions.FormatNumber(1500));
            Assert.Equal("999,5", Extensions.FormatNumber(999.5f));
        });

    [Theory]
    [InlineData("", "e3b0c44298fc1c149afbf4c8996fb92427ae41e4649b934ca495991b7852b855")]
    [InlineData("abc", "ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad")]
    public void Hashed_string_is_the_lower_case_sha256_of_the_utf8_text(string text, string expected)
    {
        var hashed = Extensions.GenerateHashedString(text);
        Assert.Equal(expected, hashed);
        Assert.Equal(64, hashed.Length);
    }

    [Fact]
    public void Identifier_hashes_active_scene_position_to_two_decimals_and_name_whatever_the_culture()
    {
        using var world = NewWorld();
        SceneObjectAt(world, "Gameplay", "Gate", new Vector3(1f, 0f, -2.5f), out var gate);
        var expected = Extensions.GenerateHashedString("Gameplay|(1.00, 0.00, -2.50)|Gate");

        // The comma culture must not reach the hashed text, or the same object would get another
        // identifier on a machine with other regional settings.
        InCulture(CommaCulture(), () => Assert.Equal(expected, Extensions.GenerateUID(gate)));
        // The x of 1.001 still rounds to 1.00, so the identifier holds; the changed name below
        // then alters it.
        gate.Position += new Vector3(0.001f, 0f, 0f);
        Assert.Equal(expected, Extensions.GenerateUID(gate));
        gate.SceneObject.Name = "Gate 2";
        Assert.NotEqual(expected, Extensions.GenerateUID(gate));
    }

    [Fact]
    public void One_place_gives_one_identifier_when_a_coordinate_rounds_to_zero_from_either_side()
    {
        using var world = NewWorld();
        // Rounding −0.001 to two decimals could print as −0.00, which would hash differently from
        // 0.00. The expected text has no minus sign on any coordinate.
        SceneObjectAt(world, "Gameplay", "Gate", new Vector3(-0.001f, 0f, 0.001f), out var gate);
        var below = Extensions.GenerateUID(gate);
        gate.Position = new Vector3(0.001f, -0.004f, -0.001f);

        Assert.Equal(below, Extensions.GenerateUID(gate));
        Assert.Equal(Extensions.GenerateHashedString("Gameplay|(0.00, 0.00, 0.00)|Gate"), below);
    }

    /// <summary>
    /// Channels are clamped to 0 to 1, scaled by 255 and rounded: 0.5 gives 127.5 and so 80 in
    /// hexadecimal, 2 gives FF and −1 gives 00. An infinite channel gives 00, not FF. The two plain
    /// red rows differ only in alpha and share one result.
    /// </summary>
    [Theory]
    [InlineData(1f, 165f / 255f, 0f, 1f, "FFA500")]
    [InlineData(2f, -1f, 0.5f, 1f, "FF0080")]
    [InlineData(1f, 0f, 0f, 0f, "FF0000")]
    [InlineData(1f, 0f, 0f, 1f, "FF0000")]
    [InlineData(float.PositiveInfinity, 0f, 1f, 1f, "0000FF")]
    [InlineData(0f, 100f / 255f, 0f, 1f, "006400")]
    public void Colour_markup_writes_rounded_clamped_channels_without_alpha(float r, float g, float b, float a, string digits)
    {
        var color = new Color(r, g, b, a);
        Assert.Equal($"<color=#{digits}>hit</color>", Extensions.ColoredText("hit", color));
        Assert.Equal($"<color=#{digits}>hit</color>", "hit".ColorText(color));
    }

    [Fact]
    public void Color_log_writes_one_information_line_and_an_absent_message_as_empty_text()
    {
        using var world = NewWorld();
        var darkGreen = new Color(0f, 100f / 255f, 0f, 1f);
        Extensions.ColorLog("ROOM CLEAR !!", darkGreen);
        Extensions.ColorLog(null, darkGreen);
        Extensions.ColorLog(42, Color.Red);
        Assert.Equal(["<color=#006400>ROOM CLEAR !!</color>", "<color=#006400></color>", "<color=#FF0000>42</color>"],
            world.Log.Entries.Select(e => e.Message));
        Assert.All(world.Log.Entries, e => Assert.Equal(LogLevel.Info, e.Level));
    }

    [Fact]
    public void Random_xz_keeps_y_stays_in_bounds_and_draws_x_before_z_from_the_shared_stream()
    {
        // The reference world uses up the first two draws of seed 3, x and then z. A second world
        // with the same seed starts the same stream again, so swapping the draws or adding one in
        // the helper would break the equality.
        using (var reference = NewWorld(seed: 3))
        {
            var x = reference.Random.Range(-3f, 3f);
            var z = reference.Random.Range(-3f, 3f);
            using var world = NewWorld(seed: 3);
            Assert.Equal(new Vector3(5f + x, 2f, -3f + z), new Vector3(5f, 2f, -3f).RandomXZ(-3f, 3f));
        }
        using var many = NewWorld();
        // Offsets from −3 to 3 are added to the start, so x stays within 5 ± 3 and z within −3 ±
        // 3.
        for (var i = 0; i < 500; i++)
        {
            var p = new Vector3(5f, 2f, -3f).RandomXZ(-3f, 3f);
            Assert.Equal(2f, p.Y);
            Assert.InRange(p.X, 2f, 8f);
            Assert.InRange(p.Z, -6f, 0f);
        }
    }

    [Fact]
    public void The_other_vector_helpers_follow_their_shapes()
    {
        using var world = NewWorld();
        // The z of 9 is replaced by 0, not kept.
        Assert.Equal(new Vector3(1f, 2f, 0f), new Vector3(1f, 2f, 9f).RandomXY(0f, 0f));
        Assert.Equal(new Vector3(3f, 4f, 0f), new Vector2(3f, 4f).ToVector3());
        // The bounds may come in reverse order, and the starting vector of 100 is replaced, not
        // added to.
        var reversed = new Vector2(100f, 100f).Random(5f, 1f);
        Assert.InRange(reversed.X, 1f, 5f);
        Assert.InRange(reversed.Y, 1f, 5f);
        Assert.Equal(new Vector2(2f, 2f), Vector2.Zero.Random(2f, 2f));
    }

    private static void SceneObjectAt(World world, string scene, string name, Vector3 position, out RoomBattle.Engine.Objects.Transform transform)
    {
        RoomBattle.Engine.Objects.Transform? made = null;
        // The callback runs before LoadNow returns, so the transform is set by the next line.
        // Creating the object during the load ties it to the named scene.
        world.Scenes.LoadNow(scene, _ => made = world.CreateObject(name).Transform);
        made!.Position = position;
        transform = made;
    }

    private static CultureInfo CommaCulture()
    {
        // The invariant culture is read-only, so its separators can be changed only on a clone.
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.NumberFormat.NumberDecimalSeparator = ",";
        culture.NumberFormat.NumberGroupSeparator = ".";
        return culture;
    }

    private static void InCulture(CultureInfo culture, Action check)
    {
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = culture;
        // A failed assertion throws, and without the finally block the changed culture would stay
        // on for whatever runs next in this context.
        try
        {
            check();
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }
}
