namespace Splotch.Platform.Desktop.Portable;

/// <summary>Where .NET names no file types (Windows keeps FIFOs out of its file system): nothing counts as special, and
/// readers lean on <see cref="Splotch.Engine.Platform.Files.ReadAllBytes"/>, which never opens a name of size 0.</summary>
internal sealed class PlainFileKinds : IFileKinds
{
    public bool IsSpecial(string path) => false;
}
