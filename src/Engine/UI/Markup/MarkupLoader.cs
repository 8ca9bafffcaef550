using System.Xml;
using System.Xml.Linq;
using RoomBattle.Engine.UI.Styles;

namespace RoomBattle.Engine.UI.Markup;

/// <summary>
/// Loads markup documents: an XML tree under &lt;Document&gt; whose elements are factory tags, with "name",
/// "class", "style" and the typed attributes of each tag, &lt;Style src="..."/&gt; or inline &lt;Style&gt; sheets,
/// &lt;Template name="..." src="..."/&gt; declarations and &lt;Instance template="..."/&gt; uses. DTDs and external
/// entities are refused; file references must stay inside <see cref="RootFolder"/>. Every problem is a
/// <see cref="MarkupException"/> (or a <see cref="StyleSheetException"/> for a sheet) naming file, line and column.
/// </summary>
public sealed class MarkupLoader
{
    /// <summary>
    /// How deep elements may nest, template instances included. Making, styling and laying out a tree recurse
    /// per level, so a deeper document would overflow the stack; no screen needs more.
    /// </summary>
    public const int MaxDepth = 64;

    /// <summary>How many templates may stand inside one another; each level is read by a nested call.</summary>
    public const int MaxTemplateNesting = 32;

    private readonly Dictionary<string, MarkupDocument> _loaded = new(StringComparer.Ordinal);
    private readonly HashSet<string> _loading = new(StringComparer.Ordinal);
    private readonly StyleSheetLoader? _styles;

    public MarkupLoader(ElementFactoryRegistry factories, string? rootFolder = null)
    {
        Factories = factories;
        RootFolder = rootFolder is null ? null : Path.GetFullPath(rootFolder);
        if (RootFolder is not null) _styles = new StyleSheetLoader(RootFolder);
    }

    public ElementFactoryRegistry Factories { get; }

    /// <summary>The content folder that file references resolve in; null allows none.</summary>
    public string? RootFolder { get; }

    /// <summary>Parses markup text; its file references resolve against the root folder.</summary>
    public MarkupDocument Parse(string xml, string source = "inline markup") => ParseText(xml, source, RootFolder);

    /// <summary>Loads the markup file at <paramref name="path"/> (relative to the root folder); each file is parsed once.</summary>
    public MarkupDocument Load(string path)
    {
        var root = RootFolder ?? throw new InvalidOperationException($"cannot load markup '{path}': the loader has no content folder");
        var full = UiFiles.Resolve(root, root, path)
            ?? throw new ArgumentException($"markup '{path}' lies outside the content folder '{root}'", nameof(path));
        if (!File.Exists(full)) throw new FileNotFoundException($"markup '{path}' not found in '{root}'", full);
        return LoadFull(full, null);
    }

    /// <summary>The style sheet file at <paramref name="path"/>, through the same content folder.</summary>
    public StyleSheet LoadStyleSheet(string path) =>
        (_styles ?? throw new InvalidOperationException($"cannot load style sheet '{path}': the loader has no content folder")).Load(path);

    private MarkupDocument LoadFull(string full, MarkupReader? from)
    {
        if (_loaded.TryGetValue(full, out var cached)) return cached;
        var display = Path.GetRelativePath(RootFolder!, full);
        if (_loading.Count >= MaxTemplateNesting) throw from!.Error($"templates are nested more than {MaxTemplateNesting} deep");
        if (!_loading.Add(full)) throw from!.Error($"template '{display}' uses itself");
        try
        {
            var document = ParseText(File.ReadAllText(full), display, Path.GetDirectoryName(full));
            _loaded[full] = document;
            return document;
        }
        finally
        {
            _loading.Remove(full);
        }
    }

    private MarkupDocument ParseText(string xml, string source, string? folder)
    {
        var settings = new XmlReaderSettings
        {
            DtdProcessing = DtdProcessing.Prohibit,
            XmlResolver = null,
            IgnoreComments = true,
            IgnoreProcessingInstructions = true,
        };
        XDocument xdoc;
        try
        {
            using var reader = XmlReader.Create(new StringReader(xml), settings);
            xdoc = XDocument.Load(reader, LoadOptions.SetLineInfo);
        }
        catch (XmlException exception)
        {
            throw new MarkupException(source, Math.Max(1, exception.LineNumber), Math.Max(1, exception.LinePosition), exception.Message, exception);
        }
        var document = new MarkupDocument(source);
        new MarkupReader(this, document, folder).ReadDocument(xdoc.Root!);
        return document;
    }

    internal StyleSheet LoadSheet(MarkupReader reader, string path, string? folder)
    {
        if (_styles is null || folder is null) throw reader.Error($"cannot load style sheet '{path}': the loader has no content folder");
        var full = UiFiles.Resolve(RootFolder!, folder, path) ?? throw reader.Error($"style sheet '{path}' lies outside the content folder");
        if (!File.Exists(full)) throw reader.Error($"style sheet '{path}' not found");
        return _styles.LoadFull(full, problem => reader.Error(problem));
    }

    internal MarkupDocument LoadTemplate(MarkupReader reader, string path, string? folder)
    {
        if (RootFolder is null || folder is null) throw reader.Error($"cannot load template '{path}': the loader has no content folder");
        var full = UiFiles.Resolve(RootFolder, folder, path) ?? throw reader.Error($"template '{path}' lies outside the content folder");
        if (!File.Exists(full)) throw reader.Error($"template '{path}' not found");
        return LoadFull(full, reader);
    }
}
