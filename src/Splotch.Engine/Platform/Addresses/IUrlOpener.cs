namespace Splotch.Engine.Platform.Addresses;

/// <summary>Opens an address with the system (browser, mail app, store).</summary>
public interface IUrlOpener
{
    /// <summary>Opens <paramref name="address"/>; false when it was refused or could not be handed over.</summary>
    bool Open(string address);
}
