namespace RoomBattle.Engine.Content;

/// <summary>
/// Makes a bundle file from a source file of another kind when the catalogue tool packs a bundle, such as an
/// image from a vector drawing: the source stays in the sources, only what it makes travels in the bundle.
/// </summary>
public interface IFileGenerator
{
    /// <summary>The extension of the sources it takes, with its dot (".svg").</summary>
    string SourceExtension { get; }

    /// <summary>The extension of what it makes, with its dot (".png"); the made file keeps the source's path otherwise.</summary>
    string OutputExtension { get; }

    /// <summary>
    /// The made file's bytes; a source it cannot read raises a <see cref="ContentException"/> naming
    /// <paramref name="sourcePath"/> (the source file's path on disk).
    /// </summary>
    byte[] Generate(string sourcePath, byte[] source);
}
