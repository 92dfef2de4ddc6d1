namespace Rovev.Game.Services;

/// <summary>A review call that finishes later with a result.</summary>
public sealed class ReviewOperation<T> : ReviewOperation where T : class
{
    public T? Result { get; private set; }

    public void Finish(T result)
    {
        Result = result;
        Finish();
    }
}
