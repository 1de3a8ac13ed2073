// The executable: arguments, backends and the frame loop come in here.
return 0;
