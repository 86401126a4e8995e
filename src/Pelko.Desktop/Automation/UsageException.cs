namespace Pelko.Desktop.Automation;

/// <summary>A command line or script the game cannot use; its message is the one line the user sees.</summary>
public sealed class UsageException : Exception
{
    public UsageException(string message) : base(message)
    {
    }
}
