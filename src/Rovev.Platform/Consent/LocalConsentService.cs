namespace Rovev.Platform.Consent;

/// <summary>
/// The consent service of the desktop: where consent is required it asks once with a form of ours and
/// remembers the answer in a small file beside the saved progress. It answers on worker threads.
/// </summary>
public sealed class LocalConsentService(ConsentRegion region, string? answerFile = null)
{
    private volatile int _status = ConsentStatus.Unknown;
    private int _pending;

    public ConsentRegion Region { get; } = region;
    public IConsentFormPresenter? Presenter { get; set; }
    public int Pending => Volatile.Read(ref _pending);

    /// <summary>How many forms were loaded and shown in this run.</summary>
    public int FormsLoaded => Volatile.Read(ref _formsLoaded);
    public int FormsShown => Volatile.Read(ref _formsShown);
    private int _formsLoaded, _formsShown;

    internal void NoteShown() => Interlocked.Increment(ref _formsShown);

    /// <summary>The player's last answer: true = consented; null when never asked.</summary>
    public bool? Consented { get; private set; }

    public int GetConsentStatus() => _status;

    public bool IsConsentFormAvailable() => Region != ConsentRegion.Error;

    public void RequestConsentInfoUpdate(ConsentRequestParameters parameters, Action<FormError?> done) => Later(() =>
    {
        if (Region == ConsentRegion.Error)
        {
            done(new FormError("The consent service could not be reached."));
            return;
        }
        Consented = ReadAnswer();
        _status = Region == ConsentRegion.NotRequired ? ConsentStatus.NotRequired
            : Consented is null ? ConsentStatus.Required : ConsentStatus.Obtained;
        done(null);
    });

    public void LoadForm(Action<ConsentForm?, FormError?> done) => Later(() =>
    {
        if (Region == ConsentRegion.Error)
        {
            done(null, new FormError("The consent form could not be loaded."));
            return;
        }
        Interlocked.Increment(ref _formsLoaded);
        done(new ConsentForm(this), null);
    });

    internal void Answered(bool consented)
    {
        Consented = consented;
        _status = ConsentStatus.Obtained;
        if (answerFile is null) return;
        try
        {
            File.WriteAllText(answerFile, consented ? "consented\n" : "declined\n");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Not remembered: the form asks again at the next launch, which is the safe side.
        }
    }

    private bool? ReadAnswer()
    {
        if (Consented is { } known) return known;
        if (answerFile is null) return null;
        try
        {
            if (!File.Exists(answerFile)) return null;
            return File.ReadAllText(answerFile).Trim() switch
            {
                "consented" => true,
                "declined" => false,
                _ => null,
            };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    internal void Later(Action answer)
    {
        Interlocked.Increment(ref _pending);
        Task.Run(() =>
        {
            try { answer(); }
            finally { Interlocked.Decrement(ref _pending); }
        });
    }

    public bool WaitIdle(TimeSpan timeout)
    {
        DateTime end = DateTime.UtcNow + timeout;
        while (Pending > 0)
        {
            if (DateTime.UtcNow > end) return false;
            Thread.Sleep(1);
        }
        return true;
    }
}
