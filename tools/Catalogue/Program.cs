using RoomBattle.Engine.Content;
using RoomBattle.Tools.Catalogue;

// Regenerates the content store's bundles and catalogue from the bundle sources (drawings become PNG images),
// or with --check only reports what is stale. Exit codes: 0 up to date, 1 stale (with --check), 2 bad arguments or a broken store.
const string usage = "usage: Catalogue [--check] [--store <folder>] [--sources <folder>]   (defaults: content, <store>/sources)";

var check = false;
var store = "content";
string? sources = null;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--check":
            check = true;
            break;
        case "--store" when i + 1 < args.Length:
            store = args[++i];
            break;
        case "--sources" when i + 1 < args.Length:
            sources = args[++i];
            break;
        default:
            Console.Error.WriteLine($"unknown argument '{args[i]}'\n{usage}");
            return 2;
    }
}

try
{
    IFileGenerator[] generators = [new SvgRasteriser()];
    var lines = check ? CatalogueBuilder.Check(store, sources, generators) : CatalogueBuilder.Rebuild(store, sources, generators);
    foreach (var line in lines) Console.WriteLine(line);
    if (lines.Count == 0) Console.WriteLine($"{Path.GetFullPath(store)}: catalogue up to date");
    return check && lines.Count > 0 ? 1 : 0;
}
catch (Exception exception) when (exception is ContentException or IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine(exception.Message);
    return 2;
}
