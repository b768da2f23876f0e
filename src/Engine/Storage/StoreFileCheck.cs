using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Says in words why the save store's file cannot be written, before SQLite meets it and reports
/// only "disk I/O error": a pipe or a device in its place, a read-only file, a folder the side
/// files cannot be made in. Linux only; elsewhere SQLite's own message stands.
/// </summary>
internal static class StoreFileCheck
{
    private const int AtCurrentFolder = -100;
    private const uint WantTypeAndMode = 0x1 | 0x2;
    private const int ModeOffset = 28;
    private const int TypeMask = 0xF000;
    private const int WriteAccess = 2;
    private const int PermissionDenied = 13;
    private const int ReadOnlyFileSystem = 30;

    /// <summary>Null when nothing stands in the way of writing the store at <paramref name="storePath"/>.</summary>
    public static string? WhyNotWritable(string storePath)
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            return Diagnose(storePath);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library without statx: SQLite's own message will have to do.
            return null;
        }
    }

    private static string? Diagnose(string storePath)
    {
        if (TypeOf(storePath) is { } type && type != FileType.Regular)
        {
            var what = type switch
            {
                FileType.Pipe => "a named pipe",
                FileType.CharacterDevice or FileType.BlockDevice => "a device",
                FileType.Socket => "a socket",
                _ => null,
            };
            if (what is not null)
            {
                var link = new FileInfo(storePath).LinkTarget;
                return link is null
                    ? $"it is {what}, not a file"
                    : $"it is a link to {link}, which is {what}, not a file";
            }
        }
        if (File.Exists(storePath) && Refused(storePath) is { } fileReason) return $"the file {fileReason}";
        foreach (var suffix in (ReadOnlySpan<string>)["-wal", "-shm", "-journal"])
            if (Directory.Exists(storePath + suffix))
                return $"its side file {storePath + suffix} is a folder, not a file; remove that folder (SQLite makes the file again)";
        foreach (var suffix in (ReadOnlySpan<string>)["-wal", "-shm"])
            if (File.Exists(storePath + suffix) && Refused(storePath + suffix) is { } sideReason)
                return $"its side file {storePath + suffix} {sideReason}";
        var folder = Path.GetDirectoryName(storePath)!;
        if (Directory.Exists(folder) && Refused(folder) is { } folderReason)
            return $"its folder {folder}, where SQLite keeps the files beside it, {folderReason}";
        return null;
    }

    private enum FileType { Other, Pipe, CharacterDevice, Folder, BlockDevice, Regular, Link, Socket }

    private static string? Refused(string path)
    {
        if (Access(path, WriteAccess) == 0) return null;
        return Marshal.GetLastPInvokeError() switch
        {
            PermissionDenied => "is read-only for this user (permission denied)",
            ReadOnlyFileSystem => "is on a read-only file system",
            var errno => $"cannot be written (error {errno}: {Marshal.GetPInvokeErrorMessage(errno)})",
        };
    }

    private static unsafe FileType? TypeOf(string path)
    {
        // statx's layout is the same on every architecture, unlike stat's.
        var buffer = stackalloc byte[256];
        if (StatX(AtCurrentFolder, path, 0, WantTypeAndMode, buffer) != 0) return null;
        var mode = *(ushort*)(buffer + ModeOffset);
        return (mode & TypeMask) switch
        {
            0x1000 => FileType.Pipe,
            0x2000 => FileType.CharacterDevice,
            0x4000 => FileType.Folder,
            0x6000 => FileType.BlockDevice,
            0x8000 => FileType.Regular,
            0xA000 => FileType.Link,
            0xC000 => FileType.Socket,
            _ => FileType.Other,
        };
    }

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern unsafe int StatX(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte* result);

    [DllImport("libc", EntryPoint = "access", SetLastError = true)]
    private static extern int Access([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int mode);
}
