namespace Skerrow.Engine;

/// <summary>The file operations stored data goes through. Tests put in a layer that fails the
/// way a full disk or a locked folder does.</summary>
public class FileLayer
{
    public virtual bool Exists(string path) => File.Exists(path);
    public virtual string ReadAllText(string path) => File.ReadAllText(path);
    public virtual void CreateDirectory(string path) => Directory.CreateDirectory(path);

    /// <summary>Writes the whole file and flushes it to the disk before returning.</summary>
    public virtual void WriteFlushed(string path, ReadOnlySpan<byte> bytes)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    public virtual void Append(string path, string text) => File.AppendAllText(path, text);
    public virtual void Move(string from, string to, bool overwrite) => File.Move(from, to, overwrite);
    public virtual void Copy(string from, string to) => File.Copy(from, to, overwrite: false);
    public virtual void Delete(string path) => File.Delete(path);
    public virtual long Length(string path) => new FileInfo(path).Length;
}
