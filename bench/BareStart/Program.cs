// The yardstick of start-up figures: the runtime's own start and exit, with nothing to do.
return 0;
