namespace Rovev.Game.Services;

/// <summary>The platform's in-app review prompt.</summary>
public interface IReviewService
{
    void ShowReviewCard();
}
