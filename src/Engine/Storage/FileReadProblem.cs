namespace Engine.Storage;

/// <summary>Why a file could not be read by <see cref="BoundedFile"/>.</summary>
public enum FileReadProblem
{
    None,
    Missing,
    Folder,
    NotRegular,
    TooLarge,

    /// <summary>The system refused the read (no permission, an I/O error).</summary>
    Unreadable,
}
