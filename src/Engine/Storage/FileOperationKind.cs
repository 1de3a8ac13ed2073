namespace Vorla.Engine.Storage;

/// <summary>The calls of <see cref="FileOperations"/>, as <see cref="FailingFileOperations"/> counts them.</summary>
public enum FileOperationKind { Create, Write, Flush, KeepCopy, Rename, Delete, SyncFolder }
