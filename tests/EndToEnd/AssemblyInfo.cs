// One window at a time: input goes to whatever window is under the pointer, so two games must not overlap.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
