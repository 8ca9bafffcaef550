/*
 * Turns floor JSON into a FloorData, or throws one exception that carries the problems found. Load
 * fetches the text and hands it to Parse, which builds the document and its line map from the same
 * bytes and lets Read walk the tree. The read and check helpers share one FloorReader: they record
 * a problem there, return a substitute or nothing, and let the walk go on. Totals are checked
 * after the rooms and squad are read, and FloorData is built only while the problem list is empty.
 */
using System.Text.Json;
using RoomBattle.Engine.Content;

namespace RoomBattle.Game.Scenes.Floor;

/// <summary>
/// Parses and checks a floor file. A file that cannot be played (bad JSON, an unknown template, two rooms in
/// one cell, no start or no end room, ...) is refused with a <see cref="FloorDataException"/> that lists every
/// fault with its line and JSON path; what only plays oddly goes to <see cref="FloorData.Warnings"/>.
/// </summary>
public static class FloorLoader
{
    /// <summary>Cells and counts beyond these are taken for typing mistakes; totals per room and floor are <see cref="FloorLimits"/>.</summary>
    public const int MaxCell = 50;

    /// <summary>
    /// Bounds a single entry only: two entries of 60 in one room both pass here, and their sum of
    /// 120 is then refused by the room total.
    /// </summary>
    public const int MaxCount = 100;

    /// <summary>
    /// These lists decide which keys are accepted, so a new key must be added here as well as read
    /// below, or files that use it are refused.
    /// </summary>
    private static readonly string[] s_topKeys = ["rooms", "squad", "tuning"];
    private static readonly string[] s_roomKeys = ["cell", "role", "enemies", "captives", "chest"];
    private static readonly string[] s_entryKeys = ["template", "count"];
    private static readonly string[] s_chestKeys = ["perks"];
    private static readonly string[] s_tuningKeys = ["health", "damage", "attackTimeRate", "speed"];

    /// <summary>
    /// Both option sets must allow the same syntax, because the same bytes are read once with each;
    /// a comment accepted by one and not the other would make the second reading throw.
    /// </summary>
    private static readonly JsonDocumentOptions s_documentOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
    private static readonly JsonReaderOptions s_readerOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>
    /// Read failures of the listed kinds become a FloorDataException, so a caller handles an
    /// unreadable file like an invalid one; other exception types pass through.
    /// </summary>
    public static FloorData Load(FloorSource source, FloorVocabulary vocabulary)
    {
        string text;
        try
        {
            text = source.Read();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            throw new FloorDataException(source.Name, [$"{source.Name}: cannot be read: {exception.Message}"]);
        }
        return Parse(text, source.Name, vocabulary);
    }

    public static FloorData Parse(string json, string source, FloorVocabulary vocabulary)
    {
        // One byte array feeds both the document and the line map, which keeps the reported lines
        // in step with the parsed values.
        var utf8 = Utf8Text.EncodeWithoutMark(json);
        JsonDocument document;
        JsonLineMap lines;
        try
        {
            document = JsonDocument.Parse(utf8, s_documentOptions);
            lines = JsonLineMap.Build(utf8, s_readerOptions);
        }
        catch (JsonException exception)
        {
            var line = exception.LineNumber + 1 ?? 0;
            var position = exception.BytePositionInLine + 1 ?? 0;
            throw new FloorDataException(source, [$"{source} line {line}, position {position}: bad JSON: {FirstSentence(exception.Message)}"]);
        }
        // The elements are only readable until the document is disposed, so the whole walk happens
        // inside this block; the rooms, squad and tuning take strings and numbers out of it, not
        // elements.
        using (document)
        {
            var reader = new FloorReader(source, lines);
            var floor = Read(document.RootElement, reader, vocabulary, source);
            if (reader.Problems.Count > 0 || floor is null) throw new FloorDataException(source, reader.Problems);
            return floor;
        }
    }

    /// <summary>
    /// Returns null only after at least one problem has been recorded, so Parse has something to
    /// report.
    /// </summary>
    private static FloorData? Read(JsonElement root, FloorReader reader, FloorVocabulary vocabulary, string source)
    {
        if (!reader.IsObject(root, "", s_topKeys)) return null;
        var rooms = ReadRooms(root, reader, vocabulary);
        // A missing squad key means the vocabulary's whole troop order, whereas a key with an
        // empty list is a problem.
        var squad = root.TryGetProperty("squad", out var squadValue) ? ReadSquad(squadValue, reader, vocabulary) : vocabulary.TroopOrder;
        var tuning = root.TryGetProperty("tuning", out var tuningValue)
            ? ReadTuning(tuningValue, reader, vocabulary)
            : new Dictionary<string, CharacterTuning>(StringComparer.Ordinal);
        FloorLimits.Check(rooms, squad.Count, reader);
        // This gate must stay ahead of the constructor, whose ToDictionary and Single calls would
        // throw on a shared cell or on a missing or second start or end room.
        if (reader.Problems.Count > 0) return null;
        return new FloorData(source, rooms, squad, tuning, FloorWarnings.Of(rooms, squad, tuning, vocabulary));
    }

    /// <summary>
    /// Keeps the rooms whose cell could be read; the cell and role checks then see only these.
    /// </summary>
    private static List<RoomData> ReadRooms(JsonElement root, FloorReader reader, FloorVocabulary vocabulary)
    {
        var rooms = new List<RoomData>();
        if (!reader.TryRequired(root, "", "rooms", out var list) || !reader.IsArray(list, "rooms")) return rooms;
        var index = 0;
        foreach (var value in list.EnumerateArray())
        {
            // The index is the position in the file, counted for dropped rooms too: if rooms[1] is
            // unreadable, the next room still gets index 2 and its messages point at rooms[2].
            var room = ReadRoom(value, JsonPath.Item("rooms", index), index, reader, vocabulary);
            if (room is not null) rooms.Add(room);
            index++;
        }
        // Tests the entries seen, not the rooms kept, so a list of only broken rooms is not called
        // empty.
        if (index == 0) reader.Problem("rooms", "the floor has no rooms");
        CheckCells(rooms, reader);
        CheckRole(rooms, RoomRole.Start, "start", reader);
        CheckRole(rooms, RoomRole.End, "end", reader);
        return rooms;
    }

    /// <summary>
    /// A bad cell does not end the reading: role, entries and chest are still checked so their
    /// problems join the same report, and only then is the room given up.
    /// </summary>
    private static RoomData? ReadRoom(JsonElement value, string path, int index, FloorReader reader, FloorVocabulary vocabulary)
    {
        if (!reader.IsObject(value, path, s_roomKeys)) return null;
        var cell = new FloorCell();
        var hasCell = reader.TryRequired(value, path, "cell", out var cellValue) && TryCell(cellValue, JsonPath.Child(path, "cell"), reader, out cell);
        var role = RoomRole.Fight;
        if (value.TryGetProperty("role", out var roleValue)) role = ReadRole(roleValue, JsonPath.Child(path, "role"), reader);
        var enemies = ReadEntries(value, path, "enemies", "enemy", vocabulary.Enemies, reader);
        var captives = ReadEntries(value, path, "captives", "troop", vocabulary.Troops, reader);
        ChestData? chest = null;
        if (value.TryGetProperty("chest", out var chestValue)) chest = ReadChest(chestValue, JsonPath.Child(path, "chest"), reader, vocabulary);
        return hasCell ? new RoomData(index, cell, role, enemies, captives, chest) : null;
    }

    private static bool TryCell(JsonElement value, string path, FloorReader reader, out FloorCell cell)
    {
        cell = default;
        if (!reader.IsArray(value, path)) return false;
        if (value.GetArrayLength() != 2)
        {
            reader.Problem(path, $"a cell is a list of two whole numbers [x, y], found {value.GetArrayLength()} values");
            return false;
        }
        // The single | evaluates both sides, so [1.5, "a"] yields two problems, one for each
        // coordinate.
        if (!reader.TryInt(value[0], JsonPath.Item(path, 0), out var x) | !reader.TryInt(value[1], JsonPath.Item(path, 1), out var y)) return false;
        if (Math.Abs(x) > MaxCell || Math.Abs(y) > MaxCell)
        {
            reader.Problem(path, $"cell ({x}, {y}) lies outside -{MaxCell}..{MaxCell}");
            return false;
        }
        cell = new FloorCell(x, y);
        return true;
    }

    /// <summary>
    /// The match is exact, so "Start" is unknown. The fight role returned after a problem is only a
    /// filler, since that problem already stops the floor from being built.
    /// </summary>
    private static RoomRole ReadRole(JsonElement value, string path, FloorReader reader)
    {
        if (!reader.TryString(value, path, out var text)) return RoomRole.Fight;
        switch (text)
        {
            case "start": return RoomRole.Start;
            case "end": return RoomRole.End;
            case "fight": return RoomRole.Fight;
            default:
                reader.Problem(path, $"unknown role '{text}' (known: start, end, fight)");
                return RoomRole.Fight;
        }
    }

    /// <summary>
    /// A missing key gives an empty list without a problem. A bad entry is skipped and the rest are
    /// still read; two entries with the same template stay separate.
    /// </summary>
    private static List<SpawnEntry> ReadEntries(JsonElement room, string roomPath, string key, string kind, IReadOnlySet<string> known, FloorReader reader)
    {
        var entries = new List<SpawnEntry>();
        if (!room.TryGetProperty(key, out var list)) return entries;
        var path = JsonPath.Child(roomPath, key);
        if (!reader.IsArray(list, path)) return entries;
        var index = 0;
        foreach (var value in list.EnumerateArray())
        {
            var entryPath = JsonPath.Item(path, index++);
            if (!reader.IsObject(value, entryPath, s_entryKeys)) continue;
            // The single & looks up both keys even if the first is missing, so an empty entry
            // reports both; the result is true only when both exist.
            var hasTemplate = reader.TryRequired(value, entryPath, "template", out var templateValue)
                & reader.TryRequired(value, entryPath, "count", out var countValue);
            if (!hasTemplate) continue;
            var named = reader.TryTemplate(templateValue, JsonPath.Child(entryPath, "template"), kind, known, out var template);
            // The count is tested before the outcome of the template check, so an entry with an
            // unknown template and a bad count reports both.
            if (!reader.TryInt(countValue, JsonPath.Child(entryPath, "count"), out var count) || !named) continue;
            if (count is < 1 or > MaxCount)
            {
                reader.Problem(JsonPath.Child(entryPath, "count"), count < 1 ? $"count {count} is less than 1" : $"count {count} is more than {MaxCount}");
                continue;
            }
            entries.Add(new SpawnEntry(template, count));
        }
        return entries;
    }

    /// <summary>
    /// Null here always comes with a recorded problem, so it can't pass for a room that simply has
    /// no chest.
    /// </summary>
    private static ChestData? ReadChest(JsonElement value, string path, FloorReader reader, FloorVocabulary vocabulary)
    {
        if (!reader.IsObject(value, path, s_chestKeys) || !reader.TryRequired(value, path, "perks", out var perks)) return null;
        var perksPath = JsonPath.Child(path, "perks");
        if (!reader.IsArray(perks, perksPath)) return null;
        if (perks.GetArrayLength() != 2)
        {
            reader.Problem(perksPath, $"a chest offers two perks, found {perks.GetArrayLength()}");
            return null;
        }
        // Both perks are read before the results are combined, so two unknown names give two
        // problems. Naming the same perk twice is accepted.
        var first = reader.TryTemplate(perks[0], JsonPath.Item(perksPath, 0), "perk", vocabulary.Perks, out var perk1);
        var second = reader.TryTemplate(perks[1], JsonPath.Item(perksPath, 1), "perk", vocabulary.Perks, out var perk2);
        return first && second ? new ChestData(perk1, perk2) : null;
    }

    /// <summary>
    /// Keeps file order and allows repeated names, one troop for each.
    /// </summary>
    private static IReadOnlyList<string> ReadSquad(JsonElement value, FloorReader reader, FloorVocabulary vocabulary)
    {
        var squad = new List<string>();
        if (!reader.IsArray(value, "squad")) return squad;
        var index = 0;
        foreach (var item in value.EnumerateArray())
        {
            if (reader.TryTemplate(item, JsonPath.Item("squad", index), "troop", vocabulary.Troops, out var name)) squad.Add(name);
            // Rejected names count as well, so a squad of only unknown names isn't also reported
            // as empty.
            index++;
        }
        if (index == 0) reader.Problem("squad", "the starting squad is empty: nobody could fight");
        return squad;
    }

    private static Dictionary<string, CharacterTuning> ReadTuning(JsonElement value, FloorReader reader, FloorVocabulary vocabulary)
    {
        var tuning = new Dictionary<string, CharacterTuning>(StringComparer.Ordinal);
        // The allowed keys are the template names themselves, sorted so that the message lists
        // them in a fixed order.
        if (!reader.IsObject(value, "tuning", [.. vocabulary.Enemies.Concat(vocabulary.Troops).Order(StringComparer.Ordinal)])) return tuning;
        foreach (var property in value.EnumerateObject())
        {
            var path = JsonPath.Child("tuning", property.Name);
            // IsObject has already reported this name, so it is passed over silently.
            if (!vocabulary.Enemies.Contains(property.Name) && !vocabulary.Troops.Contains(property.Name)) continue;
            if (!reader.IsObject(property.Value, path, s_tuningKeys)) continue;
            // Assigning through the indexer lets a later duplicate of a name replace the earlier
            // one, where Add would throw.
            tuning[property.Name] = new CharacterTuning(
                Stat(property.Value, path, "health", reader, positive: true),
                Stat(property.Value, path, "damage", reader, positive: false),
                Stat(property.Value, path, "attackTimeRate", reader, positive: false),
                Stat(property.Value, path, "speed", reader, positive: true));
        }
        return tuning;
    }

    /// <summary>
    /// Null for a missing key keeps the template's own value; null for a bad value comes with a
    /// problem. With positive set, 0 is refused, as for health; without it 0 passes, as for damage.
    /// </summary>
    private static float? Stat(JsonElement tuning, string tuningPath, string key, FloorReader reader, bool positive)
    {
        if (!tuning.TryGetProperty(key, out var value)) return null;
        var path = JsonPath.Child(tuningPath, key);
        if (!reader.TryFloat(value, path, out var number)) return null;
        if (positive ? number > 0f : number >= 0f) return number;
        reader.Problem(path, $"{key} must be {(positive ? "above 0" : "0 or more")}, found {number}");
        return null;
    }

    /// <summary>
    /// Each later room is compared with the first holder of its cell, so three rooms in one cell
    /// give two problems, both naming the first.
    /// </summary>
    private static void CheckCells(List<RoomData> rooms, FloorReader reader)
    {
        var byCell = new Dictionary<FloorCell, RoomData>();
        foreach (var room in rooms)
        {
            if (byCell.TryGetValue(room.Cell, out var first))
                reader.Problem(JsonPath.Child(JsonPath.Item("rooms", room.Index), "cell"), $"two rooms in cell {room.Cell}: rooms {first.Index} and {room.Index}");
            else
                byCell.Add(room.Cell, room);
        }
    }

    /// <summary>
    /// The first holder in file order counts as the rightful one, and each further holder gets its
    /// own problem: three start rooms give two.
    /// </summary>
    private static void CheckRole(List<RoomData> rooms, RoomRole role, string name, FloorReader reader)
    {
        var holders = rooms.Where(r => r.Role == role).ToList();
        if (holders.Count == 0) reader.Problem("rooms", $"no {name} room: one room needs \"role\": \"{name}\"");
        for (var i = 1; i < holders.Count; i++)
            reader.Problem(JsonPath.Child(JsonPath.Item("rooms", holders[i].Index), "role"), $"a second {name} room (room {holders[0].Index} is the {name} room)");
    }

    private static string FirstSentence(string message)
    {
        // Cuts only at an index above 0, so a cut never leaves an empty text; a message without
        // the mark is returned whole.
        var cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }
}
