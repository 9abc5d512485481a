using System.Diagnostics.CodeAnalysis;

namespace HeliRescue.Engine.Services;

/// <summary>
/// Opens addresses in the browser or the store. Only absolute http and https addresses with a host, and links of
/// the store schemes in <see cref="GameLinks.StoreSchemes"/>, are handed on, and only when written in plain URL
/// characters (no spaces, quotes, angle brackets or control characters); anything else is refused and logged.
/// Without a launcher (tests, headless runs) nothing is opened.
/// </summary>
public sealed class UrlOpener
{
    /// <summary>Longer addresses are refused; no link of ours comes near it.</summary>
    public const int MaximumLength = 4096;

    private const string AllowedPunctuation = "-._~:/?#[]@!$&()*+,;=%";

    private readonly DebugLog log;
    private readonly IUrlLauncher? launcher;

    internal UrlOpener(DebugLog log, GameLinks links, IUrlLauncher? launcher)
    {
        this.log = log;
        this.launcher = launcher;
        Links = links;
    }

    /// <summary>The game's own addresses.</summary>
    public GameLinks Links { get; }

    /// <summary>The game's page in the store (rate the game).</summary>
    public bool OpenStorePage() => Open(Links.StorePage);

    /// <summary>The maker's page in the store (more games).</summary>
    public bool OpenDeveloperPage() => Open(Links.DeveloperPage);

    public bool OpenWebsite() => Open(Links.Website);

    /// <summary>Opens <paramref name="address"/> if it passes the checks; true when it was handed to the system.</summary>
    public bool Open(string? address)
    {
        if (!TryAccept(address, out var uri, out var reason))
        {
            log.Warning("Refused to open the link \"" + Printable(address) + "\": " + reason + ".");
            return false;
        }

        if (launcher is null)
        {
            log.Info("Opening links is off in this run; not opening " + uri.AbsoluteUri + ".");
            return false;
        }

        if (!launcher.Launch(uri))
        {
            log.Warning("The system could not open " + uri.AbsoluteUri + ".");
            return false;
        }

        return true;
    }

    /// <summary>The checks alone: whether <paramref name="address"/> would be handed on, and as what.</summary>
    public bool TryAccept(string? address, [NotNullWhen(true)] out Uri? uri, out string reason)
    {
        uri = null;
        if (string.IsNullOrEmpty(address))
        {
            reason = "it is empty";
            return false;
        }

        if (address.Length > MaximumLength)
        {
            reason = "it is too long";
            return false;
        }

        for (var i = 0; i < address.Length; i++)
        {
            if (!IsPlainUrlCharacter(address[i]))
            {
                reason = "it holds a character that does not belong in a link";
                return false;
            }
        }

        if (!Uri.TryCreate(address, UriKind.Absolute, out var parsed))
        {
            reason = "it is not an absolute address";
            return false;
        }

        if (parsed.Scheme == Uri.UriSchemeHttp || parsed.Scheme == Uri.UriSchemeHttps)
        {
            if (parsed.Host.Length == 0 || !HasAuthority(address, parsed.Scheme))
            {
                reason = "it names no host";
                return false;
            }
        }
        else if (!IsStoreScheme(parsed.Scheme) || !HasAuthority(address, parsed.Scheme))
        {
            reason = "its scheme is not http, https or an allowed store link";
            return false;
        }

        uri = parsed;
        reason = string.Empty;
        return true;
    }

    private static bool IsPlainUrlCharacter(char c) =>
        char.IsAsciiLetterOrDigit(c) || AllowedPunctuation.Contains(c, StringComparison.Ordinal);

    // "scheme://..." with something after the slashes; Uri alone also accepts forms such as "http:host".
    private static bool HasAuthority(string address, string scheme) =>
        address.Length > scheme.Length + 3
        && address.AsSpan(scheme.Length).StartsWith("://", StringComparison.Ordinal);

    private static string Printable(string? address)
    {
        if (address is null)
        {
            return string.Empty;
        }

        var shown = address.Length > 200 ? address[..200] + "…" : address;
        return string.Create(shown.Length, shown, static (span, text) =>
        {
            for (var i = 0; i < text.Length; i++)
            {
                span[i] = char.IsControl(text[i]) ? '?' : text[i];
            }
        });
    }

    private bool IsStoreScheme(string scheme)
    {
        var schemes = Links.StoreSchemes;
        for (var i = 0; i < schemes.Count; i++)
        {
            if (string.Equals(schemes[i], scheme, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }

        return false;
    }
}
