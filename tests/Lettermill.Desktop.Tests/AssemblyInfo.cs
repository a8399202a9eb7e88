// The window tests share one display and one pointer.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
