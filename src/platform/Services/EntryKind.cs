namespace Lanebound.Platform.Services;

/// <summary>What stands at a path in the file system.</summary>
public enum EntryKind { Missing, RegularFile, Folder, Device, Pipe, Socket, Link, Other }
