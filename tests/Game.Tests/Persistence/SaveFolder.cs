namespace Vorla.Game.Tests.Persistence;

/// <summary>A fresh data folder for one test (the save file lives here), deleted with its contents on dispose.</summary>
internal sealed class SaveFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("vorla-save-").FullName;

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public string SavePath => File(Vorla.Game.Persistence.SaveFile.FileName);

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
