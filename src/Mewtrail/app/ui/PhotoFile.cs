using System.Collections;
using System.Globalization;
using Mewtrail.Engine;
using StbImageSharp;
using StbImageWriteSharp;

namespace Mewtrail;

/// <summary>Takes a photo of the whole screen and saves it into the gallery's "Screenshots" album.</summary>
public static class PhotoFile
{
    public const string Album = "Screenshots";

    /// <summary>"Mewtrail_" and the game clock to the second, so photos sort by when they were taken.</summary>
    public static string FileName(DateTime time) =>
        "Mewtrail_" + time.ToString("dd-MM-yyyy-HH-mm-ss", CultureInfo.InvariantCulture) + ".png";

    /// <summary>The picture as a 24-bit RGB PNG: a photo has no use for transparency.</summary>
    public static byte[] ToRgbPng(byte[] png)
    {
        var image = ImageResult.FromMemory(png, StbImageSharp.ColorComponents.RedGreenBlue);
        using var stream = new MemoryStream();
        new ImageWriter().WritePng(image.Data, image.Width, image.Height, StbImageWriteSharp.ColorComponents.RedGreenBlue, stream);
        return stream.ToArray();
    }

    /// <summary>
    /// The capture, a routine of frames: the frame in which it starts is drawn first (without whatever the caller
    /// hid), the screen is read after the next one, the photo is saved, and a hint tells how it went.
    /// <paramref name="done"/> hears whether the photo was saved.
    /// </summary>
    public static IEnumerator Take(MyApplication app, Action<bool> done)
    {
        yield return WaitForEndOfFrame.Instance;
        yield return WaitForEndOfFrame.Instance;
        var capture = app.Services.ScreenCapture.CapturePngAsync();
        yield return capture;
        yield return null;

        Task<string>? save = null;
        if (capture.IsCompletedSuccessfully)
        {
            try
            {
                var photo = ToRgbPng(capture.Result);
                save = app.Services.Gallery.SavePngAsync(Album, FileName(app.system.myTime.MyTimeNow), photo);
            }
            catch (Exception e) when (e is InvalidOperationException or ArgumentException or IOException)
            {
                Log.Exception(e, "encoding a photo");
            }
        }
        else
        {
            Log.Exception(capture.Exception?.GetBaseException() ?? new InvalidOperationException("capture cancelled"), "taking a photo");
        }
        if (save != null)
        {
            yield return save;
            if (!save.IsCompletedSuccessfully)
            {
                Log.Exception(save.Exception?.GetBaseException() ?? new IOException("save cancelled"), "saving a photo");
            }
        }
        bool saved = save is { IsCompletedSuccessfully: true };
        app.system.confirm.OnlyConfirm().Active(saved ? ConfirmTable.Hints_PhotoTaken : ConfirmTable.Hints_SaveFailed, null, null);
        done(saved);
    }
}
