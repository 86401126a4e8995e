namespace Pelko.Desktop.Tests.Support;

/// <summary>How a finished child process ended and what it wrote.</summary>
internal sealed record ProcessResult(int ExitCode, string StdOut, string StdErr);
