namespace BrackwellSample;

/// <summary>How a loaded scene joins the open ones: replacing them all, or beside them.</summary>
public enum LoadSceneMode
{
    Single = 0,
    Additive = 1,
}
