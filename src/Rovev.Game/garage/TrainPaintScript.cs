/*
 * Previews, sells and applies train paints in the garage, with the train on show read from
 * MenuScript.CarCounter. A swatch tap runs PaintButton, then Paint, which puts one material on the
 * locomotive parts and one on the carriage parts and ends in SelectMaterial, where materialIndex,
 * _paintedTrain and the two action buttons are set. UnlockMaterial and UseMaterial then act on
 * materialIndex and write PlayerPrefs; a preview alone writes nothing there. DelaySetMat goes the
 * other way, from the saved index back through the same tap handlers. CarCounter and materialIndex
 * count from 0, while Paint, SetPaint and the numbered fields count from 1.
 */
using Rovev.Engine;
using Rovev.Game.Menu;
using Rovev.Game.Progression;

namespace Rovev.Game.Garage;

/// <summary>
/// The paint shop: tap a paint to preview it on the train on show, unlock a locked one for 500 coins or
/// apply an unlocked one. The paint in use is saved per train and the gameplay train wears it.
/// </summary>
public sealed partial class TrainPaintScript : Behaviour
{
    /// <summary>
    /// Seconds between Start and the first call of DelaySetMat. Until a paint has been selected
    /// _paintedTrain is -1, so FollowTrainOnShow does not get ahead of this delay.
    /// </summary>
    public const float FirstShowDelay = 0.2f;

    /// <summary>Six swatches per train: entry 6t + p is paint p of train t.</summary>
    public List<Sprite> AllTrainsSprites = new();

    /// <summary>
    /// The scene objects that make up train 1's locomotive, not materials: Paint reaches them
    /// through Locomotives and recolours every renderer beneath them. The Buggy list beside it
    /// holds the same train's carriages, reached through Carriages.
    /// </summary>
    public List<GameObject> NewTrain1Materials = new();
    public List<GameObject> NewTrain1BuggyMaterials = new();
    public List<GameObject> NewTrain2Materials = new();
    public List<GameObject> NewTrain2BuggyMaterials = new();
    public List<GameObject> NewTrain3Materials = new();
    public List<GameObject> NewTrain3BuggyMaterials = new();
    public List<GameObject> NewTrain4Materials = new();
    public List<GameObject> NewTrain4BuggyMaterials = new();
    public List<GameObject> NewTrain5Materials = new();
    public List<GameObject> NewTrain5BuggyMaterials = new();
    public List<GameObject> NewTrain6Materials = new();
    public List<GameObject> NewTrain6BuggyMaterials = new();

    /// <summary>
    /// Locomotive materials, train number first and paint number last, both from 1. SetPaint fills
    /// them and LocomotiveMaterial reads them; one left null makes Put return early, so the
    /// locomotive keeps the paint it wore.
    /// </summary>
    public Material? NewTrain1MatObj1;
    public Material? NewTrain1MatObj2;
    public Material? NewTrain1MatObj3;
    public Material? NewTrain1MatObj4;
    public Material? NewTrain1MatObj5;
    public Material? NewTrain1MatObj6;
    public Material? NewTrain2MatObj1;
    public Material? NewTrain2MatObj2;
    public Material? NewTrain2MatObj3;
    public Material? NewTrain2MatObj4;
    public Material? NewTrain2MatObj5;
    public Material? NewTrain2MatObj6;
    public Material? NewTrain3MatObj1;
    public Material? NewTrain3MatObj2;
    public Material? NewTrain3MatObj3;
    public Material? NewTrain3MatObj4;
    public Material? NewTrain3MatObj5;
    public Material? NewTrain3MatObj6;
    public Material? NewTrain4MatObj1;
    public Material? NewTrain4MatObj2;
    public Material? NewTrain4MatObj3;
    public Material? NewTrain4MatObj4;
    public Material? NewTrain4MatObj5;
    public Material? NewTrain4MatObj6;
    public Material? NewTrain5MatObj1;
    public Material? NewTrain5MatObj2;
    public Material? NewTrain5MatObj3;
    public Material? NewTrain5MatObj4;
    public Material? NewTrain5MatObj5;
    public Material? NewTrain5MatObj6;
    public Material? NewTrain6MatObj1;
    public Material? NewTrain6MatObj2;
    public Material? NewTrain6MatObj3;
    public Material? NewTrain6MatObj4;
    public Material? NewTrain6MatObj5;
    public Material? NewTrain6MatObj6;

    /// <summary>
    /// Carriage materials under the same numbering. They are separate from the locomotive ones
    /// because one paint gives the two kinds of part different materials.
    /// </summary>
    public Material? NewTrain1BuggyMatObj1;
    public Material? NewTrain1BuggyMatObj2;
    public Material? NewTrain1BuggyMatObj3;
    public Material? NewTrain1BuggyMatObj4;
    public Material? NewTrain1BuggyMatObj5;
    public Material? NewTrain1BuggyMatObj6;
    public Material? NewTrain2BuggyMatObj1;
    public Material? NewTrain2BuggyMatObj2;
    public Material? NewTrain2BuggyMatObj3;
    public Material? NewTrain2BuggyMatObj4;
    public Material? NewTrain2BuggyMatObj5;
    public Material? NewTrain2BuggyMatObj6;
    public Material? NewTrain3BuggyMatObj1;
    public Material? NewTrain3BuggyMatObj2;
    public Material? NewTrain3BuggyMatObj3;
    public Material? NewTrain3BuggyMatObj4;
    public Material? NewTrain3BuggyMatObj5;
    public Material? NewTrain3BuggyMatObj6;
    public Material? NewTrain4BuggyMatObj1;
    public Material? NewTrain4BuggyMatObj2;
    public Material? NewTrain4BuggyMatObj3;
    public Material? NewTrain4BuggyMatObj4;
    public Material? NewTrain4BuggyMatObj5;
    public Material? NewTrain4BuggyMatObj6;
    public Material? NewTrain5BuggyMatObj1;
    public Material? NewTrain5BuggyMatObj2;
    public Material? NewTrain5BuggyMatObj3;
    public Material? NewTrain5BuggyMatObj4;
    public Material? NewTrain5BuggyMatObj5;
    public Material? NewTrain5BuggyMatObj6;
    public Material? NewTrain6BuggyMatObj1;
    public Material? NewTrain6BuggyMatObj2;
    public Material? NewTrain6BuggyMatObj3;
    public Material? NewTrain6BuggyMatObj4;
    public Material? NewTrain6BuggyMatObj5;
    public Material? NewTrain6BuggyMatObj6;

    /// <summary>
    /// SelectMaterial keeps this and useButton opposite: a locked paint shows unlock, an owned one
    /// shows use.
    /// </summary>
    public GameObject? unlockButton;
    public GameObject? useButton;
    public MenuScript? menuScript;
    /// <summary>
    /// The previewed paint, from 0 to 5. The field is public and can be set from elsewhere, so
    /// UnlockMaterial and UseMaterial check its range before building a key from it.
    /// </summary>
    public int materialIndex;
    /// <summary>
    /// Played by Paint for paints 4 to 6 of train 1, and only while the saved sound setting reads
    /// "True". Restoring one of those paints through DelaySetMat plays it too, since that takes the
    /// same path.
    /// </summary>
    public AudioClip? btn_click;
    /// <summary>
    /// Switched on by UnlockMaterial when the wallet refuses the price; nothing in this class
    /// switches it off.
    /// </summary>
    public GameObject? NotEnoughCash;

    /// <summary>
    /// Read afresh on each use, so the answer can change between two calls. Without a menu script
    /// the shop works on train 0.
    /// </summary>
    private int CarCounter => menuScript is null ? 0 : menuScript.CarCounter;

    // The train whose paint the buttons speak for; -1 until the first paint is shown.
    private int _paintedTrain = -1;

    protected override void Start()
    {
        materialIndex = 0;
        // DelaySetMat reads CarCounter when it fires, not now, so it shows whichever train is on
        // show by then.
        Invoke(DelaySetMat, FirstShowDelay);
    }

    /// <summary>
    /// Polls for a change of train each frame, as MenuScript is not asked to announce one here. The
    /// swatches are set again each frame for the same reason.
    /// </summary>
    protected override void LateUpdate()
    {
        if (menuScript is null) return;
        FollowTrainOnShow();
        ShowSwatches(menuScript.CarCounter);
    }

    /// <summary>
    /// After the garage has moved to another train, shows that train's saved paint, so the unlock and apply
    /// buttons never act on a paint picked for the train that was on show before.
    /// </summary>
    public void FollowTrainOnShow()
    {
        // The test against 0 leaves the first showing to the call scheduled in Start. After that,
        // moving from train 1 to train 2 makes the two numbers differ, DelaySetMat selects train
        // 2's saved paint, and SelectMaterial makes them equal again.
        if (_paintedTrain >= 0 && _paintedTrain != CarCounter) DelaySetMat();
    }

    /// <summary>Shows the saved paint of the train on show.</summary>
    public void DelaySetMat()
    {
        // The saved index counts from 0 and the handlers from 1: for train 2 the key is
        // TrainGetMat2, and a stored 3 runs TrainBtn_4_Click. Going through the handlers also
        // brings materialIndex and the action buttons into line with the saved paint. A value
        // outside 0 to 5 matches no case and changes nothing.
        int k = PlayerPrefs.GetInt(TrainPaints.InUseKey(CarCounter));
        switch (k)
        {
            case 0: TrainBtn_1_Click(); break;
            case 1: TrainBtn_2_Click(); break;
            case 2: TrainBtn_3_Click(); break;
            case 3: TrainBtn_4_Click(); break;
            case 4: TrainBtn_5_Click(); break;
            case 5: TrainBtn_6_Click(); break;
        }
    }

    /// <summary>
    /// Turns a swatch number from 1 to 6 into a preview on the train on show. For an invalid train
    /// it returns before Paint, so materialIndex and _paintedTrain keep their values.
    /// </summary>
    private void PaintButton(int n)
    {
        int t = CarCounter;
        if (!GarageTrains.IsValid(t)) return;
        // CarCounter starts at 0 and Paint's train number at 1, so train 0 with button 4 becomes
        // Paint(1, 4).
        Paint(t + 1, n);
    }

    public void TrainBtn_1_Click()
    {
        PaintButton(1);
        // The first paint needs no unlock.
        unlockButton?.SetActive(false);
        // For a valid train SelectMaterial has already left the buttons this way; these two calls
        // also cover the case where PaintButton returned early.
        useButton?.SetActive(true);
    }

    public void TrainBtn_2_Click() => PaintButton(2);
    public void TrainBtn_3_Click() => PaintButton(3);
    public void TrainBtn_4_Click() => PaintButton(4);
    public void TrainBtn_5_Click() => PaintButton(5);
    public void TrainBtn_6_Click() => PaintButton(6);

    /// <summary>Shows the unlock or the apply button for the tapped paint.</summary>
    public void SelectMaterial(int index)
    {
        // Index from 0, one less than the number Paint was given. UnlockMaterial and UseMaterial
        // later work on this value.
        materialIndex = index;
        // Records which train the selection belongs to, which keeps FollowTrainOnShow idle until
        // CarCounter moves on. This is the one place that moves it off -1.
        _paintedTrain = CarCounter;
        // The first paint of every train is free: it never offers an unlock.
        bool unlocked = TrainPaints.IsUnlocked(index, CarCounter);
        unlockButton?.SetActive(!unlocked);
        useButton?.SetActive(unlocked);
    }

    /// <summary>
    /// Buys the previewed paint for the train on show and puts it in use in the same step. The
    /// saved keys are written only after the coins were spent, so a refused purchase leaves them as
    /// they were.
    /// </summary>
    public void UnlockMaterial()
    {
        // The garage may have moved since the last LateUpdate. Catching up first replaces a paint
        // previewed on the previous train with the new train's saved one, so the checks and the
        // price below apply to the right train.
        FollowTrainOnShow();
        // Nothing to sell for a paint the train already has.
        if (!GarageTrains.IsValid(CarCounter) || materialIndex is < 0 or >= TrainPaints.PerTrain
            || TrainPaints.IsUnlocked(materialIndex, CarCounter)) return;
        if (!CoinWallet.TrySpend(TrainPaints.UnlockPrice))
        {
            NotEnoughCash?.SetActive(true);
            return;
        }
        // Buying paint index 3 for train 2 stores 1 under SetMaterial3ColorDB2, the value
        // IsUnlocked tests for, and the next line stores 3 under TrainGetMat2.
        PlayerPrefs.SetInt(TrainPaints.UnlockKey(materialIndex, CarCounter), 1);
        // Saving it as in use also means that BackButton, which restores the saved paint, keeps
        // the new purchase on the train.
        PlayerPrefs.SetInt(TrainPaints.InUseKey(CarCounter), materialIndex);
        // The preview already put the material on the train, so only the buttons have to change;
        // SelectMaterial does not run again here.
        unlockButton?.SetActive(false);
        useButton?.SetActive(true);
        // Must follow the spend, as the counter prints the wallet's balance at the moment of the
        // call.
        ShowCash();
    }

    /// <summary>
    /// Saves the previewed paint as the train's own, provided the train has it unlocked. No coins
    /// are involved.
    /// </summary>
    public void UseMaterial()
    {
        // As in UnlockMaterial, this comes before materialIndex is read, because it may replace
        // that index with the new train's saved paint.
        FollowTrainOnShow();
        if (!GarageTrains.IsValid(CarCounter) || materialIndex is < 0 or >= TrainPaints.PerTrain) return;
        // Only a paint this train owns can be put in use; a locked one is bought with the unlock button.
        if (!TrainPaints.IsUnlocked(materialIndex, CarCounter)) return;
        // Both numbers go up by one for Paint, which hands the paint back to SelectMaterial less
        // one, so materialIndex is unchanged for the two writes below.
        Paint(CarCounter + 1, materialIndex + 1);
        // Paints 1 to 5 passed the check above because this key already holds 1; paint 0 passes
        // without a key and gets one here.
        PlayerPrefs.SetInt(TrainPaints.UnlockKey(materialIndex, CarCounter), 1);
        PlayerPrefs.SetInt(TrainPaints.InUseKey(CarCounter), materialIndex);
    }

    /// <summary>Leaves the shop: a preview that was neither unlocked nor applied is dropped.</summary>
    public void BackButton()
    {
        // Stands only if DelaySetMat selects nothing; otherwise the saved index replaces it at
        // once. With paint 1 saved and paint 4 previewed, leaving ends with materialIndex back at
        // 1.
        materialIndex = 0;
        DelaySetMat();
    }

    /// <summary>Train t and paint p, both from 1: puts the paint on the train's parts, then selects it.</summary>
    private void Paint(int t, int p)
    {
        // Looked up separately from the carriages, so a missing material for one kind of part does
        // not stop the other from being painted.
        Put(Locomotives(t), LocomotiveMaterial(t, p));
        Put(Carriages(t), CarriageMaterial(t, p));
        // Back to an index from 0. Which button appears depends on the unlock state of the train
        // at CarCounter, not on t.
        SelectMaterial(p - 1);
        // Only these three ever clicked; the rest of the family is silent.
        if (t == 1 && p >= 4 && PlayerPrefs.GetString(MenuScript.SoundKey) == "True" && btn_click is not null)
            GetComponent<AudioSource>()?.PlayOneShot(btn_click);
    }

    /// <summary>
    /// Gives every renderer under the parts the same material object, so a later change to that
    /// object would show on all of them. A null material leaves the parts as they are, and null
    /// entries in the list are skipped.
    /// </summary>
    private static void Put(List<GameObject> parts, Material? material)
    {
        if (material is null) return;
        foreach (GameObject part in parts)
        {
            if (part is null) continue;
            // The true argument takes in inactive children, so parts hidden at the moment already
            // wear the paint when they are shown.
            foreach (Renderer r in part.GetComponentsInChildren<Renderer>(true)) r.sharedMaterial = material;
        }
    }

    /// <summary>
    /// Train number from 1. The last arm serves train 6 and also any number out of range; for the
    /// latter the material lookup gives null, so Paint does not recolour train 6 by mistake.
    /// </summary>
    internal List<GameObject> Locomotives(int t) => t switch
    {
        1 => NewTrain1Materials, 2 => NewTrain2Materials, 3 => NewTrain3Materials,
        4 => NewTrain4Materials, 5 => NewTrain5Materials, _ => NewTrain6Materials,
    };

    /// <summary>
    /// Must pair with Locomotives number for number, including the last arm, or a paint would land
    /// on another train's carriages.
    /// </summary>
    internal List<GameObject> Carriages(int t) => t switch
    {
        1 => NewTrain1BuggyMaterials, 2 => NewTrain2BuggyMaterials, 3 => NewTrain3BuggyMaterials,
        4 => NewTrain4BuggyMaterials, 5 => NewTrain5BuggyMaterials, _ => NewTrain6BuggyMaterials,
    };

    /// <summary>
    /// Both numbers from 1: (3, 5) gives NewTrain3MatObj5. Any pair outside the table gives null,
    /// which Put treats as nothing to do.
    /// </summary>
    private Material? LocomotiveMaterial(int t, int p) => (t, p) switch
    {
        (1, 1) => NewTrain1MatObj1, (1, 2) => NewTrain1MatObj2, (1, 3) => NewTrain1MatObj3, (1, 4) => NewTrain1MatObj4, (1, 5) => NewTrain1MatObj5, (1, 6) => NewTrain1MatObj6,
        (2, 1) => NewTrain2MatObj1, (2, 2) => NewTrain2MatObj2, (2, 3) => NewTrain2MatObj3, (2, 4) => NewTrain2MatObj4, (2, 5) => NewTrain2MatObj5, (2, 6) => NewTrain2MatObj6,
        (3, 1) => NewTrain3MatObj1, (3, 2) => NewTrain3MatObj2, (3, 3) => NewTrain3MatObj3, (3, 4) => NewTrain3MatObj4, (3, 5) => NewTrain3MatObj5, (3, 6) => NewTrain3MatObj6,
        (4, 1) => NewTrain4MatObj1, (4, 2) => NewTrain4MatObj2, (4, 3) => NewTrain4MatObj3, (4, 4) => NewTrain4MatObj4, (4, 5) => NewTrain4MatObj5, (4, 6) => NewTrain4MatObj6,
        (5, 1) => NewTrain5MatObj1, (5, 2) => NewTrain5MatObj2, (5, 3) => NewTrain5MatObj3, (5, 4) => NewTrain5MatObj4, (5, 5) => NewTrain5MatObj5, (5, 6) => NewTrain5MatObj6,
        (6, 1) => NewTrain6MatObj1, (6, 2) => NewTrain6MatObj2, (6, 3) => NewTrain6MatObj3, (6, 4) => NewTrain6MatObj4, (6, 5) => NewTrain6MatObj5, (6, 6) => NewTrain6MatObj6,
        _ => null,
    };

    /// <summary>
    /// The carriage half of the same table; a new train or paint needs an arm here, in
    /// LocomotiveMaterial and in SetPaint.
    /// </summary>
    private Material? CarriageMaterial(int t, int p) => (t, p) switch
    {
        (1, 1) => NewTrain1BuggyMatObj1, (1, 2) => NewTrain1BuggyMatObj2, (1, 3) => NewTrain1BuggyMatObj3, (1, 4) => NewTrain1BuggyMatObj4, (1, 5) => NewTrain1BuggyMatObj5, (1, 6) => NewTrain1BuggyMatObj6,
        (2, 1) => NewTrain2BuggyMatObj1, (2, 2) => NewTrain2BuggyMatObj2, (2, 3) => NewTrain2BuggyMatObj3, (2, 4) => NewTrain2BuggyMatObj4, (2, 5) => NewTrain2BuggyMatObj5, (2, 6) => NewTrain2BuggyMatObj6,
        (3, 1) => NewTrain3BuggyMatObj1, (3, 2) => NewTrain3BuggyMatObj2, (3, 3) => NewTrain3BuggyMatObj3, (3, 4) => NewTrain3BuggyMatObj4, (3, 5) => NewTrain3BuggyMatObj5, (3, 6) => NewTrain3BuggyMatObj6,
        (4, 1) => NewTrain4BuggyMatObj1, (4, 2) => NewTrain4BuggyMatObj2, (4, 3) => NewTrain4BuggyMatObj3, (4, 4) => NewTrain4BuggyMatObj4, (4, 5) => NewTrain4BuggyMatObj5, (4, 6) => NewTrain4BuggyMatObj6,
        (5, 1) => NewTrain5BuggyMatObj1, (5, 2) => NewTrain5BuggyMatObj2, (5, 3) => NewTrain5BuggyMatObj3, (5, 4) => NewTrain5BuggyMatObj4, (5, 5) => NewTrain5BuggyMatObj5, (5, 6) => NewTrain5BuggyMatObj6,
        (6, 1) => NewTrain6BuggyMatObj1, (6, 2) => NewTrain6BuggyMatObj2, (6, 3) => NewTrain6BuggyMatObj3, (6, 4) => NewTrain6BuggyMatObj4, (6, 5) => NewTrain6BuggyMatObj5, (6, 6) => NewTrain6BuggyMatObj6,
        _ => null,
    };

    /// <summary>Hands the scene builder's paint <paramref name="p"/> of train <paramref name="t"/> (both 1-based) to its fields.</summary>
    internal void SetPaint(int t, int p, Material engine, Material coach)
    {
        // Joins the pair into one number, train in the tens and paint in the units: train 3 with
        // paint 4 is 34. This holds only for a one-digit paint, since train 1 with paint 11 would
        // also give 21.
        switch (t * 10 + p)
        {
            case 11: NewTrain1MatObj1 = engine; NewTrain1BuggyMatObj1 = coach; break;
            case 12: NewTrain1MatObj2 = engine; NewTrain1BuggyMatObj2 = coach; break;
            case 13: NewTrain1MatObj3 = engine; NewTrain1BuggyMatObj3 = coach; break;
            case 14: NewTrain1MatObj4 = engine; NewTrain1BuggyMatObj4 = coach; break;
            case 15: NewTrain1MatObj5 = engine; NewTrain1BuggyMatObj5 = coach; break;
            case 16: NewTrain1MatObj6 = engine; NewTrain1BuggyMatObj6 = coach; break;
            case 21: NewTrain2MatObj1 = engine; NewTrain2BuggyMatObj1 = coach; break;
            case 22: NewTrain2MatObj2 = engine; NewTrain2BuggyMatObj2 = coach; break;
            case 23: NewTrain2MatObj3 = engine; NewTrain2BuggyMatObj3 = coach; break;
            case 24: NewTrain2MatObj4 = engine; NewTrain2BuggyMatObj4 = coach; break;
            case 25: NewTrain2MatObj5 = engine; NewTrain2BuggyMatObj5 = coach; break;
            case 26: NewTrain2MatObj6 = engine; NewTrain2BuggyMatObj6 = coach; break;
            case 31: NewTrain3MatObj1 = engine; NewTrain3BuggyMatObj1 = coach; break;
            case 32: NewTrain3MatObj2 = engine; NewTrain3BuggyMatObj2 = coach; break;
            case 33: NewTrain3MatObj3 = engine; NewTrain3BuggyMatObj3 = coach; break;
            case 34: NewTrain3MatObj4 = engine; NewTrain3BuggyMatObj4 = coach; break;
            case 35: NewTrain3MatObj5 = engine; NewTrain3BuggyMatObj5 = coach; break;
            case 36: NewTrain3MatObj6 = engine; NewTrain3BuggyMatObj6 = coach; break;
            case 41: NewTrain4MatObj1 = engine; NewTrain4BuggyMatObj1 = coach; break;
            case 42: NewTrain4MatObj2 = engine; NewTrain4BuggyMatObj2 = coach; break;
            case 43: NewTrain4MatObj3 = engine; NewTrain4BuggyMatObj3 = coach; break;
            case 44: NewTrain4MatObj4 = engine; NewTrain4BuggyMatObj4 = coach; break;
            case 45: NewTrain4MatObj5 = engine; NewTrain4BuggyMatObj5 = coach; break;
            case 46: NewTrain4MatObj6 = engine; NewTrain4BuggyMatObj6 = coach; break;
            case 51: NewTrain5MatObj1 = engine; NewTrain5BuggyMatObj1 = coach; break;
            case 52: NewTrain5MatObj2 = engine; NewTrain5BuggyMatObj2 = coach; break;
            case 53: NewTrain5MatObj3 = engine; NewTrain5BuggyMatObj3 = coach; break;
            case 54: NewTrain5MatObj4 = engine; NewTrain5BuggyMatObj4 = coach; break;
            case 55: NewTrain5MatObj5 = engine; NewTrain5BuggyMatObj5 = coach; break;
            case 56: NewTrain5MatObj6 = engine; NewTrain5BuggyMatObj6 = coach; break;
            case 61: NewTrain6MatObj1 = engine; NewTrain6BuggyMatObj1 = coach; break;
            case 62: NewTrain6MatObj2 = engine; NewTrain6BuggyMatObj2 = coach; break;
            case 63: NewTrain6MatObj3 = engine; NewTrain6BuggyMatObj3 = coach; break;
            case 64: NewTrain6MatObj4 = engine; NewTrain6BuggyMatObj4 = coach; break;
            case 65: NewTrain6MatObj5 = engine; NewTrain6BuggyMatObj5 = coach; break;
            case 66: NewTrain6MatObj6 = engine; NewTrain6BuggyMatObj6 = coach; break;
            // A pair that matches no field stops the caller with an exception instead of dropping
            // the two materials unnoticed.
            default: throw new ArgumentOutOfRangeException(nameof(t), $"no paint {p} of train {t}");
        }
    }

    // ---- One handler per train and paint ----

    public void Train1Mat1_Click() => Paint(1, 1);
    /// <summary>
    /// These handlers name the train themselves and skip the IsValid check in PaintButton. They
    /// belong to the train on show, because SelectMaterial looks up the unlock state through
    /// CarCounter.
    /// </summary>
    public void Train1Mat2_Click() => Paint(1, 2);
    public void Train1Mat3_Click() => Paint(1, 3);
    public void Train1Mat4_Click() => Paint(1, 4);
    public void Train1Mat5_Click() => Paint(1, 5);
    public void Train1Mat6_Click() => Paint(1, 6);
    public void Train2Mat1_Click() => Paint(2, 1);
    public void Train2Mat2_Click() => Paint(2, 2);
    public void Train2Mat3_Click() => Paint(2, 3);
    public void Train2Mat4_Click() => Paint(2, 4);
    public void Train2Mat5_Click() => Paint(2, 5);
    public void Train2Mat6_Click() => Paint(2, 6);
    public void Train3Mat1_Click() => Paint(3, 1);
    public void Train3Mat2_Click() => Paint(3, 2);
    public void Train3Mat3_Click() => Paint(3, 3);
    public void Train3Mat4_Click() => Paint(3, 4);
    public void Train3Mat5_Click() => Paint(3, 5);
    public void Train3Mat6_Click() => Paint(3, 6);
    public void Train4Mat1_Click() => Paint(4, 1);
    public void Train4Mat2_Click() => Paint(4, 2);
    public void Train4Mat3_Click() => Paint(4, 3);
    public void Train4Mat4_Click() => Paint(4, 4);
    public void Train4Mat5_Click() => Paint(4, 5);
    public void Train4Mat6_Click() => Paint(4, 6);
    public void Train5Mat1_Click() => Paint(5, 1);
    public void Train5Mat2_Click() => Paint(5, 2);
    public void Train5Mat3_Click() => Paint(5, 3);
    public void Train5Mat4_Click() => Paint(5, 4);
    public void Train5Mat5_Click() => Paint(5, 5);
    public void Train5Mat6_Click() => Paint(5, 6);
    public void Train6Mat1_Click() => Paint(6, 1);
    public void Train6Mat2_Click() => Paint(6, 2);
    public void Train6Mat3_Click() => Paint(6, 3);
    public void Train6Mat4_Click() => Paint(6, 4);
    public void Train6Mat5_Click() => Paint(6, 5);
    public void Train6Mat6_Click() => Paint(6, 6);

    // Drawn on the widgets once the scene has them.
    partial void ShowSwatches(int carCounter);
    /// <summary>
    /// Called after a purchase. A partial void method with no body in any part of the class
    /// compiles to no call at all, so this class builds with or without the widgets.
    /// </summary>
    partial void ShowCash();
}
