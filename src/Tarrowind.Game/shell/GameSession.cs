using Tarrowind.Engine.Hosting;
using Tarrowind.Engine.Prefs;

namespace Tarrowind.Game.Shell;

/// <summary>A running game as its host holds it: the stage that the host drives and the store it saves to.</summary>
public sealed record GameSession(Stage Stage, IPreferenceStore Store);
