/*
 * Changes a small scene after a component has already been found in it, then checks that
 * FindObjectOfType agrees with the first result of FindObjectsOfType, which serves as the
 * reference answer. The main theory takes its changes by name from Cases and matches them in a
 * switch. The other tests check that destroyed components leave the per-type instance list, and
 * that searches by interface or base type cover several component types. Destroy is followed by a
 * loop step before results are read, while DestroyImmediate is also checked without one.
 */
using Engine.Scenes;

namespace Engine.Tests.Scenes;

/// <summary>
/// The search for one component of a type answers from the components of that type when only one can be found;
/// whatever happened to the one found before (destroyed, switched off, hidden, joined by another) it answers as the
/// walk over every object does, which <see cref="SceneObject.FindObjectsOfType{T}"/> still makes.
/// </summary>
[Collection("Engine")]
public sealed class SearchByTypeTests
{
    /// <summary>
    /// Shared by Marker and Service, which otherwise have only Component in common, so a search by
    /// it has to gather from more than one component type.
    /// </summary>
    private interface IService
    {
    }

    private class Marker : Component, IService
    {
    }

    /// <summary>
    /// Counts as a Marker and, through it, as an IService, so searches by either must return it
    /// although its own type is neither.
    /// </summary>
    private sealed class OtherMarker : Marker
    {
    }

    private sealed class Service : Component, IService
    {
    }

    /// <summary>
    /// The last value is the name of the object whose component must be found, or null for none.
    /// For example, "switched off" with no other marker gives null normally, but "a" when
    /// includeInactive is true, because a disabled component still exists.
    /// </summary>
    public static TheoryData<string, bool, bool, string?> Cases => new()
    {
        // change, another one after it first, includeInactive, found
        { "none", false, false, "a" },
        { "destroyed", false, false, null },
        { "destroyed", true, false, "b" },
        { "destroyed", false, true, null },
        { "destroyed at once", true, false, "b" },
        { "component destroyed", false, false, null },
        { "component destroyed", true, false, "b" },
        { "parent destroyed", true, false, "b" },
        { "switched off", false, false, null },
        { "switched off", true, false, "b" },
        { "switched off", false, true, "a" },
        { "hidden", false, false, null },
        { "hidden", true, false, "b" },
        { "hidden", true, true, "a" },
        { "parent hidden", false, false, null },
        { "parent hidden", true, true, "a" },
        { "none", true, false, "a" },
        { "another before it", false, false, "b" },
        { "another before it", false, true, "b" },
        { "another deeper before it", false, false, "b" },
        { "another of a derived type before it", false, false, "b" },
        { "kept across loads", false, false, "a" },
        { "kept, then a scene loaded", false, false, "a" },
        { "made while a scene is built", false, true, null },
        { "new loop", false, true, null },
    };

    /// <summary>
    /// Finds a once, applies the named change, steps the loop and searches again. The answer has to
    /// match both the walk and the name given in the case.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void The_one_found_is_the_first_the_walk_over_every_object_finds(string change, bool another, bool includeInactive, string? expected)
    {
        var loop = EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false });
        var holder = new SceneObject("holder");
        var a = new SceneObject("a", holder.Transform).AddComponent<Marker>();
        loop.Step(1f / 60f);
        // Searching before the change matters: it gives the search an earlier answer, which the
        // change then has to overturn or leave standing.
        Assert.Same(a, SceneObject.FindObjectOfType<Marker>(includeInactive));
        // This b is a root made after holder, so the walk reaches it after a. It wins only where
        // the change takes a out of the running.
        if (another)
        {
            new SceneObject("b").AddComponent<Marker>();
        }

        switch (change)
        {
            case "destroyed":
                SceneObject.Destroy(a.SceneObject);
                break;
            case "destroyed at once":
                SceneObject.DestroyImmediate(a.SceneObject);
                break;
            case "component destroyed":
                SceneObject.Destroy(a);
                break;
            // Nothing touches a directly here; it goes because it is a child of holder.
            case "parent destroyed":
                SceneObject.Destroy(holder);
                break;
            case "switched off":
                a.Enabled = false;
                break;
            case "hidden":
                a.SceneObject.SetActive(false);
                break;
            case "parent hidden":
                holder.SetActive(false);
                break;
            // Sibling index 0 puts b ahead of holder among the roots, so b must win although a is
            // older and was already found.
            case "another before it":
                new SceneObject("b").AddComponent<Marker>().Transform.SetSiblingIndex(0);
                break;
            // The order becomes holder, upper, b, a. The walk goes down into upper before it
            // reaches a, so b wins despite lying one level deeper.
            case "another deeper before it":
                var deeper = new SceneObject("b", new SceneObject("upper", holder.Transform).Transform);
                deeper.AddComponent<Marker>();
                deeper.Transform.Parent!.SetSiblingIndex(0);
                break;
            case "another of a derived type before it":
                new SceneObject("b").AddComponent<OtherMarker>().Transform.SetSiblingIndex(0);
                break;
            case "kept across loads":
                SceneObject.DontDestroyOnLoad(holder);
                break;
            // Keeping holder keeps its child a as well, so a must still be found after the scene
            // it was made in has been replaced by Next.
            case "kept, then a scene loaded":
                SceneObject.DontDestroyOnLoad(holder);
                SceneManager.Register("Next", _ => new SceneObject("next"));
                SceneManager.LoadScene("Next");
                break;
            case "made while a scene is built":
                // the scene being built is not among the loaded ones yet
                (Marker? Walked, Marker? Found)? seen = null;
                // The builder searches while it runs and stores both answers, so that they can be
                // compared once LoadScene returns.
                SceneManager.Register("Built", _ =>
                {
                    new SceneObject("b").AddComponent<Marker>();
                    seen = (SceneObject.FindObjectsOfType<Marker>(includeInactive).FirstOrDefault(), SceneObject.FindObjectOfType<Marker>(includeInactive));
                });
                SceneManager.LoadScene("Built");
                // Both answers must be null even with includeInactive, so neither a from the
                // earlier scene nor the new b is visible during the build. If the builder had not
                // run inside LoadScene, seen itself would be null and would not equal a pair of
                // nulls.
                Assert.Equal((null, null), seen);
                return;
            case "new loop":
                // Reassigning loop makes the step below drive the new loop, where neither a nor
                // holder exists.
                loop = EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false });
                break;
        }

        loop.Step(1f / 60f);
        var found = SceneObject.FindObjectOfType<Marker>(includeInactive);
        // Agreement with the walk would still hold if both searches were wrong in the same way, so
        // the name is checked as well.
        Assert.Same(SceneObject.FindObjectsOfType<Marker>(includeInactive).FirstOrDefault(), found);
        Assert.Equal(expected, found?.Name);
    }

    /// <summary>Making and destroying objects over and over leaves the search nothing more to look through.</summary>
    [Fact]
    public void Destroyed_components_leave_nothing_behind_for_the_search()
    {
        var loop = EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false });
        var kept = new SceneObject("kept").AddComponent<Marker>();
        for (var i = 0; i < 50; i++)
        {
            var shortLived = new SceneObject("short").AddComponent<Marker>();
            // Even rounds destroy the component and leave its object in the scene; odd rounds
            // destroy the whole object. Both routes must take the component out of the instance
            // list.
            if (i % 2 == 0)
            {
                SceneObject.Destroy(shortLived);
            }
            else
            {
                SceneObject.Destroy(shortLived.SceneObject);
            }

            loop.Step(1f / 60f);
        }

        Assert.Same(kept, SceneObject.FindObjectOfType<Marker>());
        // Looks at the list of instances for the type itself, since a correct search result would
        // not reveal leftovers. After 50 short-lived markers, kept must be the one entry.
        Assert.Equal([kept], ComponentTypeInfo.Of(typeof(Marker)).Instances!);
    }

    /// <summary>A search by an interface or a base type takes in every type that is one, and the first found wins.</summary>
    [Theory]
    [InlineData(false, "service")]
    [InlineData(true, "marker")]
    public void A_search_by_an_interface_takes_every_type_that_has_it(bool markerFirst, string expected)
    {
        var loop = EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false });
        new SceneObject("service").AddComponent<Service>();
        loop.Step(1f / 60f);
        // IService has no Name, so the result is cast to Component to read it.
        Assert.Equal("service", (SceneObject.FindObjectOfType<IService>() as Component)?.Name);

        var marker = new SceneObject("marker").AddComponent<OtherMarker>();
        if (markerFirst)
        {
            // Moves the marker ahead of the older service object, so the first one in scene order
            // changes from service to marker.
            marker.Transform.SetSiblingIndex(0);
        }

        loop.Step(1f / 60f);
        Assert.Equal(expected, (SceneObject.FindObjectOfType<IService>() as Component)?.Name);
        Assert.Equal("marker", SceneObject.FindObjectOfType<Marker>()?.Name);
        SceneObject.DestroyImmediate(marker.SceneObject);
        // No step lies between DestroyImmediate and this search, so the marker has to be gone as
        // soon as that call returns.
        Assert.Equal("service", (SceneObject.FindObjectOfType<IService>() as Component)?.Name);
    }
}
