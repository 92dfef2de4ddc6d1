/*
 * Starts a level for the other tests and gives them a finger to draw with. Start resets the static
 * state, stores the chosen level, loads the mode root and lets it settle; the root then brings in
 * the level. Down, MoveTo and Up set the pointer and step the host, so a touch takes effect before
 * they return.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Game.Shell;
using Rovev.Game.TrainControl;
using Rovev.Game.TrainControl.Data;

namespace Rovev.Game.Tests.TrainControl;

/// <summary>A mode root with one level loaded on it, stepped headless, and a finger that touches the world through the camera.</summary>
public sealed class TrainControlFixture
{
    public GameHost Host { get; }
    /// <summary>
    /// Read from the static instances on each use, so they follow a scene change.
    /// </summary>
    public GameManagerTrainInControl Director => GameManagerTrainInControl.instance!;
    public ConnectTracks Drawing => ConnectTracks.instance!;
    public TrainControlLevel Level => TrainControlLevelBuilder.Current!;

    private TrainControlFixture(GameHost host) => Host = host;

    public static TrainControlFixture Start(int level, float settle = 0.5f)
    {
        PlayerPrefs.OpenInMemory();
        GameManagerTrainInControl.LoadAd = true;
        GameManagerTrainInControl.IntestrialShowAdBool = false;
        Input.ResetAll();
        Time.timeScale = 1f;
        // Both must be stored before the root loads. Level 3 gives the first level's scene index
        // plus 2 here and the zero-based 2 below.
        PlayerPrefs.SetInt("LevelLoadDB", GameCatalogue.FirstTrainControlLevel + level - 1);
        PlayerPrefs.SetInt("LevelTInCtrlDB", level - 1);
        var host = new GameHost(1f / 60f, catalogue: GameCatalogue.Create());
        host.LoadScene(GameCatalogue.TrainControlRoot);
        host.RunSeconds(settle);
        return new TrainControlFixture(host);
    }

    public TcTrack Track(string name) => Level.Tracks.Find(t => t.Name == name)!;

    public Vector2 OnScreen(Vector3 world)
    {
        Vector3 p = Drawing.gamePlayCamera!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    public Vector3 On(string track, float x) => TrainControlLevelBuilder.On(Track(track), x, TrainControlLevelBuilder.TrackHeight);

    public void Down(Vector3 world)
    {
        Input.SetPointer(OnScreen(world));
        Input.SetButton(0, true);
        Host.Step();
    }

    public void MoveTo(Vector3 world, int frames = 6)
    {
        // Projects the point again for each frame, because the camera can move with the train and
        // a fixed screen position would drift along the track.
        for (int i = 0; i < frames; i++)
        {
            Input.SetPointer(OnScreen(world));
            Host.Step();
        }
    }

    public void Up()
    {
        Input.SetButton(0, false);
        Host.Step();
    }

    /// <summary>Draws the level's first planned connection with the pointer, as a player would.</summary>
    public void DrawFirstConnection()
    {
        TcSwitch s = Level.Route[0];
        Down(On(s.From, s.X));
        // Ends on the target track, DrawReach beyond the switch, with ten frames for the strip to
        // catch hold before the finger lifts.
        MoveTo(On(s.To, s.X + TrainControlRules.DrawReach), 10);
        Up();
    }

    public float EngineX => Drawing.engineSplineController!.transform.position.X;
}
