// Game classes keep static instances (level3, AdController, ExitPanel...), so game tests
// run one at a time: a scene built by one test must never replace another test's instance.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
