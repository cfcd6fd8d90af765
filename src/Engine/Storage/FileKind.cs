namespace Engine.Storage;

/// <summary>What a path names.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Folder,

    /// <summary>A device, FIFO, socket or anything else that is neither a plain file nor a folder.</summary>
    Other,
}
