namespace Kerbside.Engine.Persistence;

/// <summary>Turns a failed profile write into the reason a player is told.</summary>
internal static class SaveFailure
{
    public static string Describe(Exception e, string filePath, string backupPath)
    {
        // A folder where the profile or its backup belongs makes every rename fail.
        if (Directory.Exists(filePath)) return $"a folder named {Path.GetFileName(filePath)} is in the way";
        if (Directory.Exists(backupPath)) return $"a folder named {Path.GetFileName(backupPath)} is in the way";
        if (e is UnauthorizedAccessException) return "the data folder may not be written to";
        int code = OperatingSystem.IsWindows() ? e.HResult & 0xFFFF : e.HResult;
        return (OperatingSystem.IsWindows(), code) switch
        {
            (false, 28) or (true, 112) or (true, 39) => "the disk is full",
            (false, 30) or (true, 19) => "the disk is read-only",
            (false, 13) or (false, 1) or (true, 5) => "the data folder may not be written to",
            (false, 122) when OperatingSystem.IsLinux() => "the disk quota is used up",
            (false, 69) when !OperatingSystem.IsLinux() => "the disk quota is used up",
            _ => e.Message,
        };
    }
}
