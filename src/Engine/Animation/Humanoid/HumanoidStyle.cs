namespace Engine.Animation.Humanoid;

/// <summary>Colours and size of a primitive humanoid.</summary>
public sealed record HumanoidStyle(Color Body, Color Head, Color Limbs, Color Eyes, float Scale = 1f)
{
    /// <summary>A contestant in a tracksuit of the given colour.</summary>
    public static HumanoidStyle Contestant(Color tracksuit) =>
        new(tracksuit, new Color(0.96f, 0.80f, 0.66f), tracksuit, new Color(0.08f, 0.08f, 0.1f));

    /// <summary>A guard: dark, plain and taller than the contestants.</summary>
    public static HumanoidStyle Guard { get; } =
        new(new Color(0.16f, 0.14f, 0.18f), new Color(0.10f, 0.09f, 0.12f), new Color(0.16f, 0.14f, 0.18f),
            new Color(0.9f, 0.9f, 0.95f), 1.2f);
}
