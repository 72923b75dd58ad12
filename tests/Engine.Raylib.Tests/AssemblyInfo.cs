// One window and one sound device per process at a time: the tests run one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
