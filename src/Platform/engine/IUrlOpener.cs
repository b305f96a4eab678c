namespace MouseHaven.Platform;

/// <summary>Hands a link to the platform's URL handler.</summary>
public interface IUrlOpener
{
    void Open(string url);
}
