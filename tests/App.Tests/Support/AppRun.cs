namespace App.Tests.Support;

/// <summary>What a finished run of the App printed and answered.</summary>
public sealed record AppRun(int ExitCode, string Output, string Errors);
