namespace Engine.Assets;

/// <summary>Checks resource paths: relative, forward slashes, no empty, "." or ".." segments, so nothing escapes the root.</summary>
internal static class ResourcePath
{
    /// <summary>Null when the path is acceptable, else why it is refused.</summary>
    public static string? Problem(string? path)
    {
        if (string.IsNullOrWhiteSpace(path)) return "empty path";
        if (path.Contains('\\')) return "backslashes are not allowed (use '/')";
        if (path.StartsWith('/') || path.Contains(':')) return "absolute paths are not allowed";
        if (path.Contains('\0')) return "control characters are not allowed";
        foreach (var segment in path.Split('/'))
        {
            if (segment.Length == 0) return "empty path segment";
            if (segment is "." or "..") return "'.' and '..' segments are not allowed";
        }
        return null;
    }
}
