using Raylib_cs;

namespace IdleLaps.Desktop;

/// <summary>Saves what has been drawn this frame as a PNG; call before the frame is presented.</summary>
public static class Screenshot
{
    public static bool Save(string _path)
    {
        Rlgl.DrawRenderBatchActive();
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(_path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return false;
        }
        var image = Raylib.LoadImageFromScreen();
        try
        {
            return Raylib.ExportImage(image, _path);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
