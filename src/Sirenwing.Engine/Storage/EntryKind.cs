namespace Sirenwing.Engine;

/// <summary>What a path names, as far as the settings care.</summary>
internal enum EntryKind
{
    Missing,
    RegularFile,
    SymbolicLink,
    Directory,
    Pipe,
    Device,
    Socket,
    /// <summary>The system could not say (not Linux): treated with care, like a device.</summary>
    Unknown,
}
