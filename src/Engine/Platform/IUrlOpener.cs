namespace Vorla.Engine.Platform;

/// <summary>Hands an address that already passed <see cref="UrlPolicy"/> to the desktop.</summary>
public interface IUrlOpener
{
    /// <returns>False when the desktop could not be asked.</returns>
    bool Open(Uri url);
}
