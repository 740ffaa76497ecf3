using System.Security.Cryptography;
using System.Text;

namespace Hollyfield.Rules.Core;

/// <summary>The digest the game and the server compare a stage record by.</summary>
public static class TextDigest
{
    /// <summary>MD5 of the UTF-8 bytes as 32 lower-case hexadecimal digits.</summary>
    public static string Md5(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));
}
