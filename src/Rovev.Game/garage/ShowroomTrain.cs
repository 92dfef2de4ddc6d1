/*
 * Builds a showroom train in its constructor from a shape row and a paint. Solids are gathered in
 * three mesh builders: locomotive body, carriage bodies and fixed details. The first two become
 * objects listed in LocomotiveParts and CarriageParts, where a paint's materials can be swapped
 * later; the third is left out of both lists, so repainting those lists does not touch it. All
 * positions run backwards along Z from the locomotive's front at zero.
 */
using System.Numerics;
using Rovev.Engine;

namespace Rovev.Game.Garage;

/// <summary>
/// One showroom train model: a locomotive and two carriages made of simple solids. The parts that take
/// paint are listed apart, so the paint shop can put a paint's materials on them.
/// </summary>
public sealed class ShowroomTrain
{
    public GameObject Model { get; }
    public List<GameObject> LocomotiveParts { get; } = new();
    public List<GameObject> CarriageParts { get; } = new();

    private static readonly Color Dark = new(0.12f, 0.12f, 0.14f);
    private static readonly Color Glass = new(0.16f, 0.24f, 0.32f);
    private static readonly Color Steel = new(0.55f, 0.56f, 0.6f);

    // Per model: locomotive length, body height, nose length, carriage length.
    private static readonly (float loco, float height, float nose, float car)[] Shapes =
    {
        (9f, 3.2f, 0.0f, 11f),
        (10f, 3.4f, 1.2f, 12f),
        (10.5f, 3.3f, 2.4f, 12f),
        (11f, 3.5f, 1.0f, 13f),
        (12f, 3.0f, 4.0f, 13f),
        (12.5f, 3.6f, 2.0f, 14f),
    };

    public ShowroomTrain(int index, Transform parent, int paint)
    {
        Model = GameObject.Create($"Car{index + 1}", parent);
        // The index must be 0 to 5, as a value outside the table throws; paint has the same range,
        // because TrainPaints looks it up in six-column tables.
        var (loco, height, nose, car) = Shapes[index];
        Material body = TrainPaints.Locomotive(index, paint);
        Material carriage = TrainPaints.Carriage(index, paint);
        var fixedParts = new MeshBuilder();

        // Locomotive: front at +Z, the train's origin under its front bogie.
        var lb = new MeshBuilder();
        float z0 = -loco;
        // The body's underside is at y = 0.9, so half the height is added to reach the box's
        // centre; in Z it spans from -loco to 0.
        lb.Box(new Vector3(0, 0.9f + height * 0.5f, z0 + loco * 0.5f), new Vector3(3f, height, loco), Color.White);
        lb.Box(new Vector3(0, 0.9f + height + 0.25f, z0 + loco * 0.5f), new Vector3(2.7f, 0.5f, loco - 0.6f), Color.White * 0.9f);
        if (nose > 0f)
        {
            // A sloped nose: stacked boxes shorter towards the top.
            for (int i = 0; i < 4; i++)
            {
                float h = height * (1f - i * 0.22f);
                float len = nose * (1f - i * 0.25f);
                lb.Box(new Vector3(0, 0.9f + h * 0.5f, len * 0.5f), new Vector3(3f - i * 0.15f, h, len), Color.White);
            }
        }
        else
        {
            // The classic face: a boiler and a chimney.
            lb.Cylinder(Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 2.3f, 1.2f), 1.2f, 2.6f, 14, Color.White);
            fixedParts.Cylinder(Matrix4x4.CreateTranslation(0, 4f, 2f), 0.35f, 1.4f, 10, Dark);
        }
        LocomotiveParts.Add(lb.ToObject("Locomotive", Model.transform, body));

        // Windows, stripes and running gear keep their colours in every paint.
        fixedParts.Box(new Vector3(0, 0.9f + height * 0.72f, nose * 0.3f + 0.02f), new Vector3(2.4f, height * 0.28f, 0.1f), Glass);
        for (int s = -1; s <= 1; s += 2)
        {
            fixedParts.Box(new Vector3(s * 1.52f, 0.9f + height * 0.72f, z0 + 1.6f), new Vector3(0.05f, height * 0.3f, 1.8f), Glass);
            // The stripe takes the trim of paint 0 whatever paint was passed in, which keeps it
            // the same in each paint.
            fixedParts.Box(new Vector3(s * 1.52f, 0.9f + height * 0.3f, z0 + loco * 0.5f), new Vector3(0.04f, 0.25f, loco), TrainPaints.TrimColor(index, 0));
        }
        AddRunningGear(fixedParts, z0, loco);

        // Two carriages behind the locomotive.
        var cb = new MeshBuilder();
        // The 0.8 gap behind the locomotive is repeated between the carriages. For model 0 (9
        // long, carriages 11) the first carriage runs from -9.8 to -20.8 and the second from -21.6
        // to -32.6.
        float zc = z0 - 0.8f;
        for (int c = 0; c < 2; c++)
        {
            float front = zc - c * (car + 0.8f);
            float mid = front - car * 0.5f;
            cb.Box(new Vector3(0, 0.9f + height * 0.45f, mid), new Vector3(2.9f, height * 0.9f, car), Color.White);
            cb.Box(new Vector3(0, 0.9f + height * 0.9f + 0.2f, mid), new Vector3(2.6f, 0.4f, car - 0.4f), Color.White * 0.88f);
            for (int s = -1; s <= 1; s += 2)
            {
                for (int w = 0; w < 5; w++)
                {
                    // Five windows are spread evenly, the first and last 1.4 from the carriage
                    // ends. With an 11 long carriage the step is 8.2 / 4 = 2.05.
                    float wz = front - 1.4f - w * (car - 2.8f) / 4f;
                    fixedParts.Box(new Vector3(s * 1.47f, 0.9f + height * 0.58f, wz), new Vector3(0.05f, height * 0.26f, 1.2f), Glass);
                }
            }
            AddRunningGear(fixedParts, front - car, car);
            // This block is as long as the gap and centred in it, so it joins the carriage to
            // whatever stands ahead.
            fixedParts.Box(new Vector3(0, 1.3f, front + 0.4f), new Vector3(1.2f, 1.2f, 0.8f), Dark);
        }
        CarriageParts.Add(cb.ToObject("Carriages", Model.transform, carriage));

        fixedParts.ToObject("Details", Model.transform, new Material(Color.White, "TrainDetails") { glossiness = 0.3f });
    }

    private static void AddRunningGear(MeshBuilder b, float rear, float length)
    {
        b.Box(new Vector3(0, 0.75f, rear + length * 0.5f), new Vector3(2.6f, 0.3f, length - 0.4f), Dark);
        // Two axles sit near each end, measured from the rear; for rear -9 and length 9 they are
        // at -7.7, -6.5, -2.5 and -1.3.
        foreach (float z in new[] { rear + 1.3f, rear + 2.5f, rear + length - 2.5f, rear + length - 1.3f })
        {
            for (int s = -1; s <= 1; s += 2)
            {
                // System.Numerics applies the left matrix first, so the wheel is turned onto its
                // side about its own centre and then moved into place; swapped, the rotation would
                // swing its position too.
                Matrix4x4 m = Matrix4x4.CreateRotationZ(MathF.PI / 2) * Matrix4x4.CreateTranslation(s * 1.2f, 0.55f, z);
                b.Cylinder(m, 0.5f, 0.2f, 12, Steel);
            }
        }
    }
}
