// The game keeps one shared record per program run, so the scene tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
