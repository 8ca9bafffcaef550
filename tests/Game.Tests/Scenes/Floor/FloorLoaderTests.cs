/*
 * Pins down how floor JSON becomes FloorData: what is accepted, what is refused with which
 * message, and what merely earns a warning. Most tests build small floors from the room constants
 * and the Floor helper, then pass them through Parse with the game's template names. Faults must
 * arrive together in one FloorDataException that names file, line and entry, while playable but
 * odd floors load and fill Warnings. The shipped floor gets its own test, which relies on
 * FightsBeforeEnd to measure the route.
 */
using RoomBattle.Game.Scenes.Floor;
using RoomBattle.Game.Scenes.Templates;

namespace RoomBattle.Game.Tests.Scenes.Floor;

public class FloorLoaderTests
{
    /// <summary>
    /// The three room constants form the smallest complete route: start (0, 0), fight (0, 1), end
    /// (1, 1), where neighbours differ by one step in X or Y.
    /// </summary>
    private const string k_Start = """{ "cell": [0, 0], "role": "start" }""";
    private const string k_End = """{ "cell": [1, 1], "role": "end" }""";
    private const string k_Fight = """{ "cell": [0, 1], "enemies": [ { "template": "Enemy_1", "count": 2 } ] }""";

    /// <summary>
    /// The name "test.json" comes back in the error messages, and the expected texts rely on it.
    /// </summary>
    private static FloorData Parse(string json) => FloorLoader.Parse(json, "test.json", TemplateNames.Vocabulary);

    private static string Floor(params string[] rooms) => $$"""{ "rooms": [ {{string.Join(",\n", rooms)}} ] }""";

    /// <summary>
    /// Repeats one entry to push a sum over a limit while the single counts stay legal: 100 entries
    /// of 100 make 10000 enemies, though 100 is allowed in one entry.
    /// </summary>
    private static string Entries(string template, int count, int times) =>
        string.Join(", ", Enumerable.Repeat($$"""{ "template": "{{template}}", "count": {{count}} }""", times));

    [Fact]
    public void ShippedFloorHasWhatTheGameNeeds()
    {
        var floor = FloorLoader.Load(FloorSource.Shipped, TemplateNames.Vocabulary);

        Assert.Empty(floor.Warnings);
        Assert.True(floor.Rooms.Count >= 8);
        // The distinct Y offsets must be exactly 0, 1 and 2, so the floor has three rows, none of
        // them behind the start.
        Assert.Equal([0, 1, 2], floor.Rooms.Select(r => floor.OffsetFromStart(r).Y).Distinct().Order());
        Assert.Equal(new FloorCell(0, 0), floor.Start.Cell);
        Assert.Equal(RoomRole.Fight, floor.RoomAt(new FloorCell(0, 1))!.Role);
        Assert.True(FightsBeforeEnd(floor) >= 2, "the end room must lie at least two fights away");
        // Compares both ways: an enemy template missing from the floor fails as much as a foreign
        // one. The right side is sorted, so TemplateNames.Enemies has to be in sorted order too.
        Assert.Equal(TemplateNames.Enemies, floor.Rooms.SelectMany(r => r.Enemies).Select(e => e.Template).Distinct().Order());
        var captiveRooms = floor.Rooms.Where(r => r.Captives.Any(c => c.Count > 0)).ToList();
        Assert.Equal(2, captiveRooms.Count);
        // Counts templates over both captive rooms together, so the floor offers two different
        // kinds of captive in total.
        Assert.Equal(2, captiveRooms.SelectMany(r => r.Captives).Select(c => c.Template).Distinct().Count());
        var chests = floor.Rooms.Where(r => r.Chest is not null).Select(r => r.Chest!).ToList();
        Assert.Equal(2, chests.Count);
        // Sorting the pair lets a chest list its two perks in either order.
        Assert.All(chests, c => Assert.Equal([TemplateNames.FirePerk, TemplateNames.SamuraiPerk], new[] { c.Perk1, c.Perk2 }.Order()));
        Assert.Equal(TemplateNames.Troops, floor.Squad);
    }

    [Fact]
    public void ReadsEveryField()
    {
        // The start lies at (3, 4) rather than the origin, so cell and offset cannot be confused.
        // The comma after the last room also shows that trailing commas are accepted.
        var floor = Parse("""
            {
              "rooms": [
                { "cell": [3, 4], "role": "start" },
                { "cell": [3, 5], "enemies": [ { "template": "Enemy_2", "count": 1 }, { "template": "Enemy_1", "count": 3 } ],
                  "captives": [ { "template": "Healer", "count": 2 } ], "chest": { "perks": [ "TankPerk", "FirePerk" ] } },
                { "cell": [4, 5], "role": "end" },
              ],
              "squad": [ "Tank", "Tank" ],
              "tuning": { "Enemy_1": { "health": 2.5, "speed": 4 }, "Tank": { "damage": 0 } }
            }
            """);

        var fight = floor.RoomAt(new FloorCell(3, 5))!;
        // (3, 5) minus the start cell (3, 4) gives (0, 1).
        Assert.Equal(new FloorCell(0, 1), floor.OffsetFromStart(fight));
        Assert.Equal([new SpawnEntry("Enemy_2", 1), new SpawnEntry("Enemy_1", 3)], fight.Enemies);
        Assert.Equal([new SpawnEntry("Healer", 2)], fight.Captives);
        Assert.Equal(new ChestData("TankPerk", "FirePerk"), fight.Chest);
        Assert.Equal(new FloorCell(4, 5), floor.End.Cell);
        Assert.Equal(["Tank", "Tank"], floor.Squad);
        Assert.Equal(new CharacterTuning(Health: 2.5f, Speed: 4f), floor.TuningOf("Enemy_1"));
        // A damage of 0 is a legal tuning value, whereas a health of 0 is refused in the bad
        // floors below.
        Assert.Equal(new CharacterTuning(Damage: 0f), floor.TuningOf("Tank"));
        // A template without tuning yields the shared None instance, not null, so callers can read
        // it without a check.
        Assert.Same(CharacterTuning.None, floor.TuningOf("Enemy_2"));
    }

    /// <summary>
    /// A row holds a label, the floor, and fragments that must all occur in the message. The sums
    /// are chosen to break one limit at a time: 11 rooms of 100 enemies respect the limit per room
    /// but reach 1100, above 1000 for the floor; a squad of 101 with 0 captives passes 100 by one.
    /// The wide floor keeps its cells within -50..50, yet X from -20 to 50 spans 71 cells and Y
    /// from 0 to 50 spans 51, too much for the navigation grid.
    /// </summary>
    public static TheoryData<string, string, string[]> BadFloors => new()
    {
        { "unknown enemy template", Floor(k_Start, """{ "cell": [0, 1], "enemies": [ { "template": "Enemy_9", "count": 1 } ] }""", k_End),
            ["test.json line 2", "rooms[1].enemies[0].template", "unknown enemy template 'Enemy_9'", "Enemy_1, Enemy_2"] },
        { "enemy named as a captive", Floor(k_Start, """{ "cell": [0, 1], "captives": [ { "template": "Enemy_1", "count": 1 } ] }""", k_End),
            ["rooms[1].captives[0].template", "unknown troop template 'Enemy_1'"] },
        { "unknown perk", Floor(k_Start, """{ "cell": [0, 1], "chest": { "perks": [ "FirePerk", "GoldPerk" ] } }""", k_End),
            ["rooms[1].chest.perks[1]", "unknown perk template 'GoldPerk'"] },
        { "a chest of one perk", Floor(k_Start, """{ "cell": [0, 1], "chest": { "perks": [ "FirePerk" ] } }""", k_End),
            ["rooms[1].chest.perks", "two perks, found 1"] },
        { "two rooms in one cell", Floor(k_Start, k_Fight, """{ "cell": [0, 1] }""", k_End),
            ["test.json line 3", "rooms[2].cell", "two rooms in cell (0, 1): rooms 1 and 2"] },
        { "no start room", Floor(k_Fight, k_End), ["rooms", "no start room"] },
        { "no end room", Floor(k_Start, k_Fight), ["rooms", "no end room"] },
        { "two end rooms", Floor(k_Start, k_Fight, k_End, """{ "cell": [2, 2], "role": "end" }"""),
            ["rooms[3].role", "a second end room (room 2 is the end room)"] },
        { "unknown role", Floor(k_Start, """{ "cell": [0, 1], "role": "boss" }""", k_End), ["rooms[1].role", "unknown role 'boss'"] },
        { "cell of three numbers", Floor(k_Start, """{ "cell": [0, 1, 2] }""", k_End), ["rooms[1].cell", "found 3 values"] },
        { "cell of fractions", Floor(k_Start, """{ "cell": [0.5, 1] }""", k_End), ["rooms[1].cell[0]", "whole number", "0.5"] },
        { "cell far away", Floor(k_Start, """{ "cell": [0, 99] }""", k_End), ["rooms[1].cell", "outside -50..50"] },
        { "missing cell", Floor(k_Start, """{ "enemies": [] }""", k_End), ["rooms[1]", "missing key 'cell'"] },
        { "misspelt key", Floor(k_Start, """{ "cell": [0, 1], "enemys": [] }""", k_End), ["rooms[1].enemys", "unknown key 'enemys'"] },
        { "count as text", Floor(k_Start, """{ "cell": [0, 1], "enemies": [ { "template": "Enemy_1", "count": "2" } ] }""", k_End),
            ["rooms[1].enemies[0].count", "whole number", "\"2\""] },
        { "missing count", Floor(k_Start, """{ "cell": [0, 1], "enemies": [ { "template": "Enemy_1" } ] }""", k_End),
            ["rooms[1].enemies[0]", "missing key 'count'"] },
        { "huge count", Floor(k_Start, """{ "cell": [0, 1], "enemies": [ { "template": "Enemy_1", "count": 5000 } ] }""", k_End),
            ["rooms[1].enemies[0].count", "5000 is more than 100"] },
        { "count of 0", Floor(k_Start, """{ "cell": [0, 1], "enemies": [ { "template": "Enemy_1", "count": 0 } ] }""", k_End),
            ["test.json line 2", "rooms[1].enemies[0].count", "count 0 is less than 1"] },
        { "negative count", Floor(k_Start, """{ "cell": [0, 1], "captives": [ { "template": "Tank", "count": -5 } ] }""", k_End),
            ["rooms[1].captives[0].count", "count -5 is less than 1"] },
        { "a room of too many enemies", Floor(k_Start, $$"""{ "cell": [0, 1], "enemies": [ {{Entries("Enemy_1", 100, 100)}} ] }""", k_End),
            ["test.json line 2", "rooms[1].enemies", "room 1 at (0, 1) holds 10000 enemies, more than 100"] },
        { "a room of too many captives", Floor(k_Start, $$"""{ "cell": [0, 1], "captives": [ {{Entries("Fire", 60, 2)}} ] }""", k_End),
            ["rooms[1].captives", "holds 120 captive troops, more than 100"] },
        { "a floor of too many enemies", Floor([k_Start, k_End, .. Enumerable.Range(0, 11).Select(i => $$"""{ "cell": [{{i}}, 2], "enemies": [ {{Entries("Enemy_2", 100, 1)}} ] }""")]),
            ["test.json line 1", "rooms", "the rooms hold 1100 enemies in all, more than 1000"] },
        { "a squad too large", $$"""{ "squad": [ {{string.Join(", ", Enumerable.Repeat("\"Tank\"", 101))}} ], "rooms": [ {{k_Start}}, {{k_End}} ] }""",
            ["squad", "the squad of 101 and the 0 captive troops come to 101, more than 100"] },
        { "a floor too wide to navigate", Floor(k_Start, k_Fight, """{ "cell": [-20, 0] }""", """{ "cell": [50, 50], "role": "end" }"""),
            ["test.json line 4", "rooms[3].cell", "the rooms span 71 x 51 cells, from (-20, 0) to (50, 50)", "navigation grid", "more than the 4000000"] },
        { "nested without end", $$"""{ "rooms": {{new string('[', 1000)}}{{new string(']', 1000)}} }""",
            ["test.json line 1", "bad JSON", "maximum configured depth of 64"] },
        { "no rooms", """{ "rooms": [] }""", ["rooms", "no rooms"] },
        { "rooms not a list", """{ "rooms": {} }""", ["rooms", "expected a list"] },
        { "not an object", "[1, 2]", ["top level", "expected an object"] },
        { "empty squad", """{ "squad": [], "rooms": [ """ + k_Start + "," + k_End + "] }", ["squad", "empty"] },
        { "enemy in the squad", """{ "squad": ["Enemy_1"], "rooms": [ """ + k_Start + "," + k_End + "] }", ["squad[0]", "unknown troop template"] },
        { "tuning of an unknown template", """{ "tuning": { "Dragon": {} }, "rooms": [ """ + k_Start + "," + k_End + "] }", ["tuning.Dragon", "unknown key 'Dragon'"] },
        { "zero health", """{ "tuning": { "Enemy_2": { "health": 0 } }, "rooms": [ """ + k_Start + "," + k_End + "] }", ["tuning.Enemy_2.health", "above 0"] },
        { "negative damage", """{ "tuning": { "Fire": { "damage": -1 } }, "rooms": [ """ + k_Start + "," + k_End + "] }", ["tuning.Fire.damage", "0 or more"] },
        { "unknown stat", """{ "tuning": { "Fire": { "armour": 3 } }, "rooms": [ """ + k_Start + "," + k_End + "] }", ["tuning.Fire.armour", "unknown key"] },
    };

    [Theory]
    [MemberData(nameof(BadFloors))]
    public void RefusesBadFloorsNamingTheEntry(string name, string json, string[] expected)
    {
        var error = Assert.Throws<FloorDataException>(() => Parse(json));

        // Looks for fragments instead of the full message, so wording around them may change; the
        // label tells which row failed.
        Assert.All(expected, text => Assert.True(error.Message.Contains(text, StringComparison.Ordinal), $"{name}: '{text}' not in:\n{error.Message}"));
    }

    [Fact]
    public void ListsEveryFaultAtOnce()
    {
        var error = Assert.Throws<FloorDataException>(() => Parse(Floor(
            """{ "cell": [0, 1], "enemies": [ { "template": "Orc", "count": 1 }, { "template": "Enemy_1", "count": "x" } ] }""")));

        // The four are the unknown template "Orc", the count "x", the missing start room and the
        // missing end room. The loader must go on after a fault for all of them to be listed.
        Assert.Equal(4, error.Problems.Count);
    }

    [Theory]
    [InlineData("{ \"rooms\": [ { \"cell\": [0, 0] ", 1)]
    [InlineData("{\n  \"rooms\": [\n    { \"cell\": [0, 0], }\n    { \"cell\": [0, 1] }\n  ]\n}", 4)]
    public void BadJsonNamesItsLine(string json, int line)
    {
        var error = Assert.Throws<FloorDataException>(() => Parse(json));

        Assert.Contains($"test.json line {line}, position", error.Message);
        Assert.Contains("bad JSON", error.Message);
    }

    [Fact]
    public void UnreadableFileNamesThePath()
    {
        // A fresh Guid in the name makes sure that no such file exists.
        var path = Path.Combine(Path.GetTempPath(), $"no-such-floor-{Guid.NewGuid():N}.json");

        // The failed read must surface as FloorDataException, the same type as bad content, so a
        // caller needs one handler for both.
        var error = Assert.Throws<FloorDataException>(() => FloorLoader.Load(FloorSource.FromFile(path), TemplateNames.Vocabulary));

        Assert.Contains(path, error.Message);
        Assert.Contains("cannot be read", error.Message);
    }

    [Fact]
    public void WarnsAboutFloorsThatPlayOddly()
    {
        var floor = Parse(Floor(
            """{ "cell": [0, 0], "role": "start", "enemies": [ { "template": "Enemy_1", "count": 1 } ] }""",
            """{ "cell": [1, 0], "enemies": [] }""",
            """{ "cell": [5, 5], "role": "end", "chest": { "perks": [ "FirePerk", "TankPerk" ] } }"""));

        // Assert.Collection demands exactly these four warnings in this order. The last is about
        // the cell one step in Y from the start, where the first fight is expected. The end room
        // at (5, 5) is cut off as well, but no separate warning about reach is expected beside it.
        Assert.Collection(floor.Warnings,
            w => Assert.Contains("room 0 at (0, 0) is the start room: its enemies are never created", w),
            w => Assert.Contains("room 1 at (1, 0) has no enemy", w),
            w => Assert.Contains("room 2 at (5, 5) is the end room: its chest never opens", w),
            w => Assert.Contains("no room at (0, 1)", w));
    }

    [Fact]
    public void ReadsAFileThatStartsWithAByteOrderMark()
    {
        // U+FEFF in front of the opening brace must be skipped, not reported as bad JSON.
        var floor = Parse("\uFEFF" + Floor(k_Start, k_Fight, k_End));

        Assert.Equal(3, floor.Rooms.Count);
    }

    /// <summary>
    /// Leaves out the Healer on purpose of the cases below: a squad of Healers draws the warning
    /// even with no tuning, so a Healer counts as doing no damage anyway.
    /// </summary>
    private const string k_HarmlessTroops = """{ "Samurai": { "damage": 0 }, "Fire": { "damage": 0 }, "Tank": { "damage": 0 } }""";

    /// <summary>
    /// The arguments are squad, tuning, captives and expected warning. Captives count as fighters:
    /// a Healer squad with a Tank captive draws no warning, but a Samurai captive tuned to 0 damage
    /// does not help. In the last row the untuned Tank is enough. The second row also zeroes
    /// Enemy_1, the one enemy placed on this floor, which changes the warning to a fight without
    /// end.
    /// </summary>
    [Theory]
    [InlineData(null, k_HarmlessTroops, "[]", "no troop of the squad or the captives does damage: no fight can be won")]
    [InlineData(null, """{ "Samurai": { "damage": 0 }, "Fire": { "damage": 0 }, "Tank": { "damage": 0 }, "Enemy_1": { "damage": 0 } }""", "[]",
        "no troop and no enemy does damage: every fight goes on for ever")]
    [InlineData(null, k_HarmlessTroops, """[ { "template": "Samurai", "count": 1 } ]""", "no troop of the squad or the captives does damage")]
    [InlineData("""[ "Healer" ]""", "{}", "[]", "no troop of the squad or the captives does damage")]
    [InlineData("""[ "Healer" ]""", "{}", """[ { "template": "Tank", "count": 1 } ]""", null)]
    [InlineData(null, """{ "Samurai": { "damage": 0 }, "Fire": { "damage": 0 } }""", "[]", null)]
    public void WarnsWhenNoTroopDoesDamage(string? squad, string tuning, string captives, string? warning)
    {
        // A null squad leaves the key out altogether, so the default squad is used; an empty list
        // would be refused instead.
        var floor = Parse($$"""
            { {{(squad is null ? "" : $"\"squad\": {squad},")}} "tuning": {{tuning}}, "rooms": [ {{k_Start}}, {{k_End}},
              { "cell": [0, 1], "enemies": [ { "template": "Enemy_1", "count": 2 } ], "captives": {{captives}} } ] }
            """);

        // Narrows the list to damage warnings, so others cannot disturb the result. At most one is
        // expected, which means the "no troop and no enemy" text replaces the troop warning and
        // does not join it.
        var harmless = floor.Warnings.Where(w => w.Contains("does damage", StringComparison.Ordinal)).ToList();
        if (warning is null) Assert.Empty(harmless);
        else Assert.Contains(warning, Assert.Single(harmless));
    }

    [Fact]
    public void WarnsAboutAnEndRoomOutOfReach()
    {
        var floor = Parse(Floor(k_Start, k_Fight, """{ "cell": [3, 3], "role": "end" }"""));

        // Comparing the whole list also proves that the fight room at (0, 1) draws no warning; (3,
        // 3) simply has no chain of neighbouring rooms leading to it.
        Assert.Equal(["the end room at (3, 3) cannot be reached from the start room"], floor.Warnings);
    }

    /// <summary>Rooms fought on the shortest way from the first offer to the end room (each room on the way is a fight).</summary>
    private static int FightsBeforeEnd(FloorData floor)
    {
        // The search starts here without checking that the room exists; the calling test has
        // already asserted a fight room at (0, 1) from a start at (0, 0).
        var first = floor.Start.Cell + new FloorCell(0, 1);
        var steps = new Dictionary<FloorCell, int> { [first] = 0 };
        var queue = new Queue<FloorCell>([first]);
        while (queue.TryDequeue(out var cell))
        {
            foreach (var step in new FloorCell[] { new(1, 0), new(-1, 0), new(0, 1), new(0, -1) })
            {
                var next = cell + step;
                // Skips the start room, empty cells and cells already numbered. The last check
                // also ends the search, since neighbours would otherwise queue one another without
                // end.
                if (next == floor.Start.Cell || floor.RoomAt(next) is null || steps.ContainsKey(next)) continue;
                // The queue hands out cells in order of distance, so the first number a cell gets
                // is its shortest.
                steps[next] = steps[cell] + 1;
                queue.Enqueue(next);
            }
        }
        // The steps equal the rooms fought, because the first room counts and the end room does
        // not: (0, 1) to (1, 1) is one step and one fight. An end room out of reach has no entry,
        // and the lookup throws.
        return steps[floor.End.Cell];
    }
}
