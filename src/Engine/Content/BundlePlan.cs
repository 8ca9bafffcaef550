namespace RoomBattle.Engine.Content;

/// <summary>
/// What a bundle should hold for its source folder: each source as it is, or the file a generator makes of it
/// (recorded in <see cref="GeneratedFiles"/>). A source counts as made into another file when a generator takes
/// its extension or, when none is given (a check that cannot make files), when the bundle's record says so.
/// </summary>
internal sealed class BundlePlan
{
    private readonly List<Item> _items = [];
    private readonly string _folder;

    private BundlePlan(string folder) => _folder = folder;

    public static BundlePlan Make(string folder, SortedDictionary<string, byte[]> sources, IReadOnlyList<IFileGenerator> generators, GeneratedFiles? made)
    {
        if (sources.ContainsKey(GeneratedFiles.FileName))
            throw new ContentException($"{Path.Combine(folder, GeneratedFiles.FileName)}: that name is kept for the record of made files");
        var plan = new BundlePlan(folder);
        foreach (var (path, bytes) in sources)
        {
            var generator = generators.FirstOrDefault(g => path.EndsWith(g.SourceExtension, StringComparison.OrdinalIgnoreCase));
            var output = generator is not null ? path[..^generator.SourceExtension.Length] + generator.OutputExtension : made?.OutputOf(path);
            if (output is not null && sources.ContainsKey(output))
                throw new ContentException($"{Path.Combine(folder, output)} is a source and is also made from {path}");
            plan._items.Add(output is null ? new Item(path, bytes, null, null) : new Item(output, bytes, path, generator));
        }
        return plan;
    }

    /// <summary>How <paramref name="packed"/> differs from this plan, or null when it holds exactly it.</summary>
    public string? Difference(BundleFiles packed, GeneratedFiles? made)
    {
        var madeCount = 0;
        foreach (var item in _items)
        {
            if (!packed.TryGet(item.Path, out var inBundle))
                return item.Source is null ? $"{item.Path} is not in the bundle" : $"{item.Path} (made from {item.Source}) is not in the bundle";
            if (item.Source is null)
            {
                if (!item.Bytes.AsSpan().SequenceEqual(inBundle)) return $"{item.Path} differs from the bundle's copy";
                continue;
            }
            madeCount++;
            if (!IsMadeFrom(item, made)) return $"{item.Source} changed since {item.Path} was made";
        }
        var extra = packed.Paths.FirstOrDefault(p => p != GeneratedFiles.FileName && !_items.Any(i => i.Path == p));
        if (extra is not null) return $"{extra} is in the bundle but not in the sources";
        if ((made?.Count ?? 0) != madeCount || (madeCount == 0 && packed.TryGet(GeneratedFiles.FileName, out _)))
            return $"{GeneratedFiles.FileName} lists other files than the sources make";
        return null;
    }

    /// <summary>The files to pack: made files that are still current come from <paramref name="packed"/>, the rest are made now.</summary>
    public SortedDictionary<string, byte[]> Files(BundleFiles? packed, GeneratedFiles? made)
    {
        var files = new SortedDictionary<string, byte[]>(StringComparer.Ordinal);
        var record = new GeneratedFiles();
        foreach (var item in _items)
        {
            if (item.Source is null)
            {
                files[item.Path] = item.Bytes;
                continue;
            }
            if (packed is not null && IsMadeFrom(item, made) && packed.TryGet(item.Path, out var current)) files[item.Path] = current;
            else if (item.Generator is null) throw new ContentException($"{item.Source} changed, and no generator was given to make {item.Path} of it");
            else files[item.Path] = item.Generator.Generate(Path.Combine(_folder, item.Source), item.Bytes);
            record.Add(item.Path, item.Source, item.Bytes);
        }
        if (record.Count > 0) files[GeneratedFiles.FileName] = record.ToJson();
        return files;
    }

    private static bool IsMadeFrom(Item item, GeneratedFiles? made) =>
        made is not null && made.TryGet(item.Path, out var entry) && entry.Source == item.Source && entry.Sha256 == GeneratedFiles.Hash(item.Bytes);

    /// <summary>A file of the bundle: the source's own bytes, or (with <see cref="Source"/>) made from them.</summary>
    private sealed record Item(string Path, byte[] Bytes, string? Source, IFileGenerator? Generator);
}
