namespace MardleStudios;

/// <summary>How the stand-in answers a rewarded-video request; tests and the bot pick one in code.</summary>
public enum AdTestMode
{
    /// <summary>The video plays in full; the viewer may close it once the close button shows.</summary>
    Watch,
    /// <summary>The reward is paid on the next frame, with no video.</summary>
    GrantAtOnce,
    /// <summary>No video is ready: nothing shows and nothing is paid.</summary>
    Fail,
    /// <summary>The video opens and the viewer closes it on the next frame, unpaid.</summary>
    CloseEarly,
}
