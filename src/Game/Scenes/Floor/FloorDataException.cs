namespace RoomBattle.Game.Scenes.Floor;

/// <summary>A floor file that cannot be played; <see cref="Problems"/> holds one line per fault, each naming its place.</summary>
public sealed class FloorDataException(string source, IReadOnlyList<string> problems)
    : Exception($"floor data '{source}' is not valid:{Environment.NewLine}  " + string.Join(Environment.NewLine + "  ", problems))
{
    public string DataName { get; } = source;
    public IReadOnlyList<string> Problems { get; } = problems;
}
