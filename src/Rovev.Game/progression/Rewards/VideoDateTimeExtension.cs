namespace Rovev.Game.Progression;

/// <summary>When the video pair is offered again, "VideoSavedDate".</summary>
public static class VideoDateTimeExtension
{
    public const string Key = "VideoSavedDate";

    public static void VideoSaveDate(DateTime when, string key = Key) => StoredDate.Save(key, when);

    public static DateTime VideoGetSavedDate(string key = Key) => StoredDate.Read(key);
}
