/*
 * Callback signatures for target sightings, each passing one scene object and returning nothing.
 */
using Engine.Scenes;

namespace FieldOfViewAsset;

public delegate void OnTargetSpotted(SceneObject target);

public delegate void OnTargetDetected(SceneObject target);

public delegate void OnTargetLost(SceneObject target);
