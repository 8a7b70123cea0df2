// The scene managers publish themselves through shared static references; tests that run whole scenes
// must not overlap.
[assembly: Xunit.v3.Parallelization(Mode = Xunit.Sdk.ParallelMode.None)]
