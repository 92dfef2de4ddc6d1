/*
 * Ends a level by win or loss at a given screen size and checks where the train stands in the
 * picture taken at that moment. The capture hook is swapped for one that projects the train's
 * points through the main camera, and the result is compared with the top edge of the card. Screen
 * size and hook are static, so they are put back at the end even if an assertion fails.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Career;
using Rovev.Game.TrainControl;
using Rovev.Game.Ui;

namespace Rovev.Game.Tests.TrainControl;

/// <summary>The picture a finished or lost line keeps behind its card: the train above the card, not under it.</summary>
[Collection("Game")]
public sealed class ResultStillTests
{
    [Theory]
    [InlineData(1, true, 720, 1280)]
    [InlineData(12, true, 405, 720)]
    [InlineData(5, false, 720, 1280)]
    public void TheTrainStandsAboveTheCardInTheHeldPicture(int level, bool won, int width, int height)
    {
        (int w0, int h0) = (Screen.width, Screen.height);
        Action? capture = ScenePicture.Capture;
        try
        {
            Screen.width = width;
            Screen.height = height;
            TrainControlFixture f = TrainControlFixture.Start(level);
            f.Host.RunSeconds(2f);
            GameManagerTrainInControl gm = f.Director;
            Camera cam = gm.mainCamera!.GetComponent<Camera>()!;
            GameObject train = cam.GetComponent<TrainFollowCamera>()!.target!.GetComponentInParent<SplineTrain>()!.gameObject;
            ResultCard card = (won ? gm.levelCompleteDialogScript!.GetComponent<ResultCard>() : gm.GameFailed!.GetComponentInChildren<ResultCard>(true))!;
            List<Vector3>? seen = null;
            // The points are projected inside the hook, when the camera is already placed for the
            // still; afterwards it could have moved.
            ScenePicture.Capture = () => seen = FinishShot.Points(train, out _).Select(cam.WorldToViewportPoint).ToList();
            if (won) gm.LevelComplete();
            else gm.LevelFailed();

            // Null here means that the outcome never asked for a picture.
            Assert.NotNull(seen);
            // Dividing pixels by the height gives a viewport fraction, the same 0 to 1 scale as
            // the projected points.
            float top = RectTransform.Of(card.gameObject).screenRect.yMax / height;
            foreach (Vector3 v in seen!)
                Assert.True(v.Z > 0f && v.Y > top && v.Y < 1f && v.X > 0f && v.X < 1f, $"a corner of the train at {v} is under the card (top {top:0.00}) or off screen");
        }
        finally
        {
            ScenePicture.Capture = capture;
            (Screen.width, Screen.height) = (w0, h0);
        }
    }
}
