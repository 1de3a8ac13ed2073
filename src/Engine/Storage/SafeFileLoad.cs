namespace Vorla.Engine.Storage;

/// <summary>Where a <see cref="SafeFile{T}"/> load found its value.</summary>
public enum SafeFileSource
{
    /// <summary>Neither the file nor a backup copy exists.</summary>
    Missing,
    /// <summary>The file itself.</summary>
    Main,
    /// <summary>The backup copy, because the file was missing or unreadable.</summary>
    Backup,
    /// <summary>Nothing could be read; the reason is in the log.</summary>
    Unreadable,
}

/// <summary>What a load of a <see cref="SafeFile{T}"/> gave: the value (from the file or its backup copy) or none.</summary>
public readonly record struct SafeFileLoad<T>(T? Value, SafeFileSource Source)
{
    public bool HasValue => Source is SafeFileSource.Main or SafeFileSource.Backup;
}
