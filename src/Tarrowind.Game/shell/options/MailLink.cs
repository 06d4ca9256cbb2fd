using System.Text;

namespace Tarrowind.Game.Shell;

/// <summary>The contact mail as a "mailto:" link whose subject and body are percent-encoded.</summary>
public static class MailLink
{
    /// <summary>The link for a mail to <paramref name="address"/>.</summary>
    public static string Build(string address, string subject, string body) =>
        "mailto:" + address + "?subject=" + MyEscapeURL(subject) + "&body=" + MyEscapeURL(body);

    /// <summary>
    /// Percent-encoding of the UTF-8 bytes; a blank becomes "%20" (not "+", which mail programs would
    /// show), and a "+" of the text stays a "+" through its own code.
    /// </summary>
    public static string MyEscapeURL(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var result = new StringBuilder(text.Length * 3);
        foreach (byte b in Encoding.UTF8.GetBytes(text))
        {
            if (b is >= (byte)'a' and <= (byte)'z' or >= (byte)'A' and <= (byte)'Z' or >= (byte)'0' and <= (byte)'9'
                or (byte)'-' or (byte)'_' or (byte)'.' or (byte)'~')
                result.Append((char)b);
            else
                result.Append('%').Append(b.ToString("X2", System.Globalization.CultureInfo.InvariantCulture));
        }
        return result.ToString();
    }
}
