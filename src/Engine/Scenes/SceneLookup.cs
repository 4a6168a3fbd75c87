namespace Engine.Scenes;

/// <summary>
/// The one live <typeparamref name="T"/> of the running scenes, found on first use and looked up again only once
/// the one found is gone; a new engine loop forgets it.
/// </summary>
public static class SceneLookup<T>
    where T : Component
{
    private static T? found;

    static SceneLookup()
    {
        EngineLoop.Created += _ => found = null;
    }

    public static T? Find()
    {
        if (!found.IsAlive())
        {
            found = SceneObject.FindObjectOfType<T>();
        }

        return found;
    }
}
