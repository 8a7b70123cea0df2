namespace RickshawTown.Engine.Storage;

/// <summary>What a name in a folder is, as far as reading it goes: only a regular file holds data that ends.</summary>
public enum FileKind
{
    Regular,
    Folder,
    Link,
    Pipe,
    Device,
    Socket,
    Other,
}
