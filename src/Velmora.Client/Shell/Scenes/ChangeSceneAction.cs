/*
 * Describes a two-scene callback; handlers declared for base types also fit.
 */
namespace Velmora.Client.Shell.Scenes;

public delegate void ChangeSceneAction<in T0, in T1>(T0 nowScene, T1 nextScene);
