namespace Hollyfield.Rules.Level;

/// <summary>An input document that cannot be used; the message says what is wrong and where.</summary>
public sealed class DocumentException(string message) : Exception(message);
