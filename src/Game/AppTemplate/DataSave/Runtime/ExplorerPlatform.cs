namespace AppTemplate.DataSave;

/// <summary>The desktop systems whose file browser the save folder can be shown in.</summary>
internal enum ExplorerPlatform
{
    Other,
    Windows,
    MacOS,
    Linux,
}
