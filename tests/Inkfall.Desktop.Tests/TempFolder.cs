/*
 * Creates a uniquely named temporary directory on construction and deletes it with its contents on
 * disposal.
 */
namespace Inkfall.Desktop.Tests;

public sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("inkfall-desktop-").FullName;

    /// <summary>
    /// Only builds a path, creating nothing; System.IO is spelled out because the Path property
    /// hides the class.
    /// </summary>
    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        try
        {
            // A second call lands in the catch too, as DirectoryNotFoundException is an
            // IOException.
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }
}
