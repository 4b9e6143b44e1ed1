namespace Services.Platform;

/// <summary>The platform's handler of links: web pages in the browser, mailto links in the mail application.</summary>
public interface IUrlOpener
{
    /// <summary>Opens an absolute, escaped address; whatever happens next is up to the platform.</summary>
    void OpenUrl(string absoluteUrl);
}
