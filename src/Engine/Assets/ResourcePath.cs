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
        // Segment by segment without splitting: every load checks its path, and loads happen all through play.
        var rest = path.AsSpan();
        while (true)
        {
            var slash = rest.IndexOf('/');
            var segment = slash < 0 ? rest : rest[..slash];
            if (segment.Length == 0) return "empty path segment";
            if (segment is "." or "..") return "'.' and '..' segments are not allowed";
            if (slash < 0) return null;
            rest = rest[(slash + 1)..];
        }
    }
}
