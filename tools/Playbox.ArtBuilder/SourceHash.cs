using System.Security.Cryptography;
using System.Text;

namespace Playbox.ArtBuilder;

/// <summary>
/// Content hashes that decide whether a PNG is up to date, since git keeps no file times.
/// </summary>
public static class SourceHash
{
    /// <summary>
    /// SHA-256 of an SVG's text, lower-case hex. The text is read as UTF-8 (a byte-order mark is
    /// dropped) and CRLF line ends become LF, so a checkout that rewrites line ends does not make
    /// every sprite look out of date.
    /// </summary>
    public static string OfSvgText(string text) =>
        Hex(SHA256.HashData(Encoding.UTF8.GetBytes(text.Replace("\r\n", "\n", StringComparison.Ordinal))));

    /// <summary>SHA-256 of a file's raw bytes, lower-case hex (PNGs are compared byte for byte).</summary>
    public static string OfBytes(byte[] bytes) => Hex(SHA256.HashData(bytes));

    private static string Hex(byte[] hash) => Convert.ToHexStringLower(hash);
}
