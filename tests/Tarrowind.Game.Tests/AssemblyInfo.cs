// The game's managers are one per process (each sets its static `ins` when the scene is built), so
// tests that build a scene would trample each other's managers if they ran at the same time.
[assembly: Xunit.v3.Parallelization(Mode = Xunit.Sdk.ParallelMode.None)]
